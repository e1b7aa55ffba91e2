using Microsoft.Xna.Framework.Input;

namespace Starwake.Desktop.Input;

/// <summary>
/// Notes key presses as the window reports them. The keyboard is read once a frame, so a tap whose press and release
/// both fall between two reads would never be seen; with this, the frame after such a tap sees the key down and the
/// next one sees it up, so every press counts.
/// </summary>
internal sealed class KeyPressWatch : IDisposable
{
    private readonly Microsoft.Xna.Framework.GameWindow _window;
    private readonly List<Keys> _presses = [];
    private readonly List<Keys> _taken = [];

    public KeyPressWatch(Microsoft.Xna.Framework.GameWindow window)
    {
        _window = window;
        _window.KeyDown += OnKeyDown;
    }

    /// <summary>The keys pressed since the last call; a key held down may repeat, which does no harm.</summary>
    public List<Keys> TakePresses()
    {
        _taken.Clear();
        _taken.AddRange(_presses);
        _presses.Clear();
        return _taken;
    }

    private void OnKeyDown(object? sender, Microsoft.Xna.Framework.InputKeyEventArgs e) => _presses.Add(e.Key);

    public void Dispose() => _window.KeyDown -= OnKeyDown;
}
