using System.Globalization;
using Microsoft.Xna.Framework.Graphics;

namespace Starwake.Desktop;

// The window itself: full screen or windowed, its size and vertical sync, following what the game asks for.
internal sealed partial class StarwakeGame
{
    private void HandleWindowKeys()
    {
        var input = _runtime.Input;
        var alt = input.GetKey(KeyCodes.LeftAlt) || input.GetKey(KeyCodes.RightAlt);
        if (input.GetKeyDown(KeyCodes.F11) || (alt && (input.GetKeyDown(KeyCodes.Return) || input.GetKeyDown(KeyCodes.KeypadEnter))))
            ToggleFullScreen();
    }

    /// <summary>Switches between the window and full screen, and remembers the choice as the player's setting.</summary>
    internal void ToggleFullScreen()
    {
        Starwake.Game.PlayerSettings.Set(Starwake.Game.PlayerSettings.FullScreen, !_runtime.Display.FullScreen);
        ApplyDisplay();
    }

    // The flags of this run beat the stored settings, without changing them: a test or a player's shortcut asked for them.
    private void ApplyCommandLineWindow()
    {
        var display = _runtime.Display;
        display.MonitorModes = [.. GraphicsAdapter.DefaultAdapter.SupportedDisplayModes
            .Select(m => (m.Width, m.Height)).Where(m => m.Width >= 640 && m.Height >= 360).Distinct().OrderBy(m => m.Width * m.Height)];
        if (_options.Fullscreen is { } full) display.FullScreen = full;
        if (_options.SizeGiven) display.WindowSize = (_options.Width, _options.Height);
        else if (display.WindowSize is { } stored && !Fits(stored, display.MonitorModes))
            display.WindowSize = LargestThatFits(display.MonitorModes);
        ApplyDisplay();
    }

    private static bool Fits((int Width, int Height) size, IReadOnlyList<(int Width, int Height)> modes) =>
        modes.Count == 0 || modes.Any(m => m.Width >= size.Width && m.Height >= size.Height);

    // A stored window too big for this screen (chosen on a bigger one) opens at the largest size the Settings screen
    // offers here instead, with its buttons on the screen; the stored choice itself stays as it was.
    private static (int Width, int Height) LargestThatFits(IReadOnlyList<(int Width, int Height)> modes) =>
        Starwake.Content.Scenes.SettingsPages.FixedSizes.Where(s => Fits(s, modes)).DefaultIfEmpty(modes[^1]).Last();

    /// <summary>Makes the window what the game asks for (<see cref="Runtime.Display"/>), once per change.</summary>
    private void ApplyDisplay()
    {
        var display = _runtime.Display;
        if (display.Version == _displayVersion) return;
        _displayVersion = display.Version;
        var vsync = display.VSync && !_options.Fast;
        // No size asked for is the size the window started with: a size taken back ("Reset to defaults") returns to it.
        var (width, height) = display.WindowSize ?? (_options.Width, _options.Height);
        var windowChanged = !display.FullScreen
            && (width != _graphics.PreferredBackBufferWidth || height != _graphics.PreferredBackBufferHeight);
        if (display.FullScreen == _graphics.IsFullScreen && vsync == _graphics.SynchronizeWithVerticalRetrace && !windowChanged) return;
        _resizing = true;
        try
        {
            _graphics.SynchronizeWithVerticalRetrace = vsync;
            if (display.FullScreen && !_graphics.IsFullScreen)
            {
                // Borderless full screen draws at the desktop's own size.
                var mode = GraphicsAdapter.DefaultAdapter.CurrentDisplayMode;
                _graphics.PreferredBackBufferWidth = mode.Width;
                _graphics.PreferredBackBufferHeight = mode.Height;
            }
            else if (!display.FullScreen)
            {
                _graphics.PreferredBackBufferWidth = width;
                _graphics.PreferredBackBufferHeight = height;
            }
            _graphics.IsFullScreen = display.FullScreen;
            _graphics.ApplyChanges();
        }
        finally { _resizing = false; }
        _runtime.Log.Info(string.Create(CultureInfo.InvariantCulture,
            $"{(display.FullScreen ? "Full screen" : "Windowed")} {_graphics.PreferredBackBufferWidth}x{_graphics.PreferredBackBufferHeight}, vsync {(vsync ? "on" : "off")}"));
    }

    private void OnClientSizeChanged(object? sender, EventArgs e)
    {
        if (_resizing || _graphics.IsFullScreen) return;
        var b = Window.ClientBounds;
        if (b.Width <= 0 || b.Height <= 0) return;
        if (b.Width == _graphics.PreferredBackBufferWidth && b.Height == _graphics.PreferredBackBufferHeight) return;
        _resizing = true;
        try
        {
            _graphics.PreferredBackBufferWidth = b.Width;
            _graphics.PreferredBackBufferHeight = b.Height;
            _graphics.ApplyChanges();
        }
        finally { _resizing = false; }
    }
}
