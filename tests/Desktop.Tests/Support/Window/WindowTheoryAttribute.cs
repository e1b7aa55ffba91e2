using Xunit.Sdk;

namespace Starwake.Desktop.Tests.Window;

/// <summary>A theory that opens a MonoGame window or device in this process: every row runs on the <see cref="WindowThread"/>.</summary>
[XunitTestCaseDiscoverer("Starwake.Desktop.Tests.Window.WindowTheoryDiscoverer", "Starwake.Desktop.Tests")]
[AttributeUsage(AttributeTargets.Method)]
public sealed class WindowTheoryAttribute : TheoryAttribute;
