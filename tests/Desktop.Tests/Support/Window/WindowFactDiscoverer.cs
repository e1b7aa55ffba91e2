/*
 * Gives xunit a single WindowTestCase for a marked method, which sends its run to the window
 * thread; WindowFactAttribute finds this class by its name in a string.
 */
using Xunit.Abstractions;
using Xunit.Sdk;

namespace Starwake.Desktop.Tests.Window;

/// <summary>Turns each <see cref="WindowFactAttribute"/> method into a <see cref="WindowTestCase"/>.</summary>
public sealed class WindowFactDiscoverer(IMessageSink diagnostics) : IXunitTestCaseDiscoverer
{
    public IEnumerable<IXunitTestCase> Discover(ITestFrameworkDiscoveryOptions options, ITestMethod testMethod, IAttributeInfo factAttribute) =>
        [new WindowTestCase(diagnostics, options.MethodDisplayOrDefault(), options.MethodDisplayOptionsOrDefault(), testMethod)];
}
