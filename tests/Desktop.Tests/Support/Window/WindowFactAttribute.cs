using Xunit.Sdk;

namespace Starwake.Desktop.Tests.Window;

/// <summary>A test that opens a MonoGame window or device in this process: it runs on the <see cref="WindowThread"/>.</summary>
[XunitTestCaseDiscoverer("Starwake.Desktop.Tests.Window.WindowFactDiscoverer", "Starwake.Desktop.Tests")]
[AttributeUsage(AttributeTargets.Method)]
public sealed class WindowFactAttribute : FactAttribute;
