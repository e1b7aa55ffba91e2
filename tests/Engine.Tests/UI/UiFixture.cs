using System.Numerics;

namespace Starwake.Engine.Tests.UI;

/// <summary>A headless runtime with one canvas and an event system; the window is 1920 × 1080 so canvas units are pixels.</summary>
internal sealed class UiFixture
{
    public UiFixture()
    {
        Host.Input.State.ScreenSize = new Vector2(1920, 1080);
        CanvasObject = Runtime.CreateObject("Canvas");
        CanvasObject.Add(new Canvas());
        Events = Runtime.CreateObject("EventSystem").Add(new EventSystem());
        Host.Step();
    }

    public HeadlessHost Host { get; } = new();

    public Runtime Runtime => Host.Runtime;

    public SceneObject CanvasObject { get; }

    public EventSystem Events { get; }

    /// <summary>A control of type <typeparamref name="T"/> with a background image, centred at (<paramref name="x"/>, <paramref name="y"/>) (canvas units from the top-left).</summary>
    public T Add<T>(string name, float x, float y, float w = 200, float h = 80, SceneObject? parent = null) where T : Selectable, new()
    {
        var o = Runtime.CreateObject(name, parent ?? CanvasObject);
        o.Add(new UiPlacement().At(Vector2.Zero, new Vector2(x - w / 2, y - h / 2), new Vector2(w, h)));
        o.Add(new Image());
        return o.Add(new T());
    }

    /// <summary>Presses a key for one frame, then lets it go for one frame.</summary>
    public void Tap(int key) => Host.Tap(key);

    public void Pad(GamepadButtons buttons, Vector2 stick = default)
    {
        Host.Input.SetGamepad(new GamepadState(true, "Pad", buttons, stick, Vector2.Zero, 0, 0));
        Host.Step();
        Host.Input.SetGamepad(new GamepadState(true, "Pad", GamepadButtons.None, Vector2.Zero, Vector2.Zero, 0, 0));
        Host.Step();
    }

    public void Mouse(float x, float y, bool held)
    {
        Host.Input.SetMouse(new Vector2(x, y), held);
        Host.Step();
    }
}
