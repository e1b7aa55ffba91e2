/*
 * Replaces the test cases xunit's TheoryDiscoverer would make with ones that run on the window
 * thread, while the base class still decides which of the two methods below applies.
 */
using Xunit.Abstractions;
using Xunit.Sdk;

namespace Starwake.Desktop.Tests.Window;

/// <summary>Turns each <see cref="WindowTheoryAttribute"/> method into window test cases, one per data row when the rows can be listed.</summary>
public sealed class WindowTheoryDiscoverer(IMessageSink diagnostics) : TheoryDiscoverer(diagnostics)
{
    protected override IEnumerable<IXunitTestCase> CreateTestCasesForDataRow(ITestFrameworkDiscoveryOptions discoveryOptions, ITestMethod testMethod,
        IAttributeInfo theoryAttribute, object[] dataRow) =>
        [new WindowTestCase(DiagnosticMessageSink, discoveryOptions.MethodDisplayOrDefault(), discoveryOptions.MethodDisplayOptionsOrDefault(), testMethod, dataRow)];

    /// <summary>
    /// Used when rows cannot be listed at discovery; the single case made here finds them when it
    /// runs.
    /// </summary>
    protected override IEnumerable<IXunitTestCase> CreateTestCasesForTheory(ITestFrameworkDiscoveryOptions discoveryOptions, ITestMethod testMethod,
        IAttributeInfo theoryAttribute) =>
        [new WindowTheoryTestCase(DiagnosticMessageSink, discoveryOptions.MethodDisplayOrDefault(), discoveryOptions.MethodDisplayOptionsOrDefault(), testMethod)];
}
