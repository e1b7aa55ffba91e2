using Xunit.Abstractions;
using Xunit.Sdk;

namespace Starwake.Desktop.Tests.Window;

/// <summary>A test case (or one data row of a theory) whose whole run, constructor to dispose, happens on the <see cref="WindowThread"/>.</summary>
public sealed class WindowTestCase : XunitTestCase
{
    [Obsolete("Called by the de-serializer; should only be called by deriving classes for de-serialization purposes")]
    public WindowTestCase() { }

    public WindowTestCase(IMessageSink diagnostics, TestMethodDisplay display, TestMethodDisplayOptions displayOptions, ITestMethod testMethod,
        object[]? arguments = null)
        : base(diagnostics, display, displayOptions, testMethod, arguments) { }

    public override Task<RunSummary> RunAsync(IMessageSink diagnosticMessageSink, IMessageBus messageBus, object[] constructorArguments,
        ExceptionAggregator aggregator, CancellationTokenSource cancellationTokenSource) =>
        WindowThread.Run(() => base.RunAsync(diagnosticMessageSink, messageBus, constructorArguments, aggregator, cancellationTokenSource));
}
