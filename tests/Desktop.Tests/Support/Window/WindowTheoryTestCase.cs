/*
 * Moves a whole theory run onto the window thread by wrapping the base RunAsync in
 * WindowThread.Run.
 */
using Xunit.Abstractions;
using Xunit.Sdk;

namespace Starwake.Desktop.Tests.Window;

/// <summary>A theory whose data could not be listed up front: all its rows run on the <see cref="WindowThread"/>.</summary>
public sealed class WindowTheoryTestCase : XunitTheoryTestCase
{
    /// <summary>
    /// xunit needs this constructor to recreate a serialized case before filling in its values.
    /// </summary>
    [Obsolete("Called by the de-serializer; should only be called by deriving classes for de-serialization purposes")]
    public WindowTheoryTestCase() { }

    public WindowTheoryTestCase(IMessageSink diagnostics, TestMethodDisplay display, TestMethodDisplayOptions displayOptions, ITestMethod testMethod)
        : base(diagnostics, display, displayOptions, testMethod) { }

    /// <summary>
    /// The base run reads the data rows inside the queued work, so they too are produced on the
    /// window thread.
    /// </summary>
    public override Task<RunSummary> RunAsync(IMessageSink diagnosticMessageSink, IMessageBus messageBus, object[] constructorArguments,
        ExceptionAggregator aggregator, CancellationTokenSource cancellationTokenSource) =>
        WindowThread.Run(() => base.RunAsync(diagnosticMessageSink, messageBus, constructorArguments, aggregator, cancellationTokenSource));
}
