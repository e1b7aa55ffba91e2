/*
 * Renders the sample menu into an off-screen target and judges it by counting pixels of two
 * colours in chosen rectangles. MenuWindow builds the menu in a headless runtime, moves the focus
 * with a simulated key press, then copies the drawn picture into Pixels and, when a path is set, a
 * PNG. RunOneFrame must come before Pixels or Buttons are read, because initialisation and drawing
 * both happen inside it.
 */
using Microsoft.Xna.Framework.Graphics;
using Starwake.Desktop.Tests.Window;
using Starwake.Desktop.UI;
using XnaColor = Microsoft.Xna.Framework.Color;

namespace Starwake.Desktop.Tests.UI;

/// <summary>Draws the sample menu in a real window (Xvfb or SDL's offscreen driver) and checks the pixels.</summary>
[Collection(WindowCollection.Name)]
public class MenuScreenshotTests
{
    private const int Width = 1280, Height = 720;

    private sealed class MenuWindow : Microsoft.Xna.Framework.Game
    {
        private readonly HeadlessHost _host = new();
        private UiRenderer _ui = null!;
        private RenderTarget2D _target = null!;

        public MenuWindow() => _ = new Microsoft.Xna.Framework.GraphicsDeviceManager(this)
        {
            PreferredBackBufferWidth = Width, PreferredBackBufferHeight = Height, GraphicsProfile = GraphicsProfile.HiDef,
        };

        public XnaColor[] Pixels { get; } = new XnaColor[Width * Height];

        public Dictionary<string, Button> Buttons { get; private set; } = [];

        public string? SavedTo { get; set; }

        /// <summary>
        /// The graphics device does not exist yet in the constructor, so whatever needs it is made
        /// here. Holding the key for one step and then releasing it moves the focus one button
        /// down, from Play to Options.
        /// </summary>
        protected override void Initialize()
        {
            base.Initialize();
            _host.Input.State.ScreenSize = new System.Numerics.Vector2(Width, Height);
            _ui = new UiRenderer(GraphicsDevice, _host.Runtime);
            _target = new RenderTarget2D(GraphicsDevice, Width, Height);
            Buttons = SampleMenu.Build(_host.Runtime);
            _host.Step();
            _host.Input.Press(KeyCodes.DownArrow);
            _host.Step();
            _host.Input.Release(KeyCodes.DownArrow);
            _host.StepSeconds(0.5f);
        }

        protected override void Draw(Microsoft.Xna.Framework.GameTime gameTime)
        {
            GraphicsDevice.SetRenderTarget(_target);
            GraphicsDevice.Clear(new XnaColor(5, 3, 15));
            _ui.Draw(Width, Height);
            // The target is unbound before it is read back. GetData fills Pixels row by row, so
            // pixel (x, y) lies at y * Width + x.
            GraphicsDevice.SetRenderTarget(null);
            _target.GetData(Pixels);
            if (SavedTo is { } path)
            {
                using var file = File.Create(path);
                _target.SaveAsPng(file, Width, Height);
            }
            base.Draw(gameTime);
        }

        protected override void Dispose(bool disposing)
        {
            // Both fields are still null if the window is disposed before Initialize has run.
            if (disposing) { _ui?.Dispose(); _target?.Dispose(); }
            base.Dispose(disposing);
        }
    }

    [WindowFact]
    public void The_focused_button_of_a_sample_menu_glows_and_every_label_is_drawn()
    {
        var path = Path.Combine(AppContext.BaseDirectory, "ui-sample-menu.png");
        using var window = new MenuWindow { SavedTo = path };
        window.RunOneFrame();

        Assert.Equal("Options", window.Buttons.Single(b => b.Value.IsSelected).Key);
        Assert.True(new FileInfo(path).Length > 1000);

        // Canvas units → pixels: 1280 / 1920. Buttons are 560 × 110 units centred at x 960, y 480 + 150·i.
        const float k = Width / 1920f;
        // Takes canvas units and truncates them to pixels, leaving out the right and bottom edges.
        // The second button's band, x 674 to 680 and y 590 to 670, becomes columns 449 to 452 and
        // rows 393 to 445: 212 pixels.
        int Count(Func<XnaColor, bool> test, float x0, float y0, float x1, float y1)
        {
            var n = 0;
            for (var y = (int)(y0 * k); y < (int)(y1 * k); y++)
                for (var x = (int)(x0 * k); x < (int)(x1 * k); x++)
                    if (test(window.Pixels[y * Width + x])) n++;
            return n;
        }
        // Red keeps the two tests apart: cyan needs it below 160 and white above 200, so the focus
        // frame cannot be counted as label text.
        static bool Cyan(XnaColor c) => c.B > 200 && c.G > 180 && c.R < 160;
        static bool White(XnaColor c) => c.R > 200 && c.G > 200 && c.B > 200;

        // A thin band just outside each button's left edge: only the focused one has the frame there.
        var bands = SampleMenu.ButtonNames.Select((_, i) => Count(Cyan, 960 - 280 - 6, 480 + 150 * i - 40, 960 - 280, 480 + 150 * i + 40)).ToArray();
        Assert.True(bands[1] > 20, $"focus frame pixels: {string.Join(", ", bands)}");
        Assert.Equal(0, bands[0]);
        Assert.Equal(0, bands[2]);

        for (var i = 0; i < 3; i++)
            Assert.True(Count(White, 960 - 200, 480 + 150 * i - 40, 960 + 200, 480 + 150 * i + 40) > 100, $"label {SampleMenu.ButtonNames[i]} not drawn");
        Assert.True(Count(Cyan, 960, 120, 1600, 280) > 200, "the coloured word of the title is missing");
    }
}
