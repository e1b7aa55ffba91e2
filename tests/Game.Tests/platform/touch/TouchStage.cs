using System.Numerics;

namespace Starwake.Game.Tests.Touch;

/// <summary>A bare runtime of its own (so the on-screen input kit starts empty) with a canvas for on-screen controls.</summary>
public sealed class TouchStage
{
    public TouchStage()
    {
        Host = new HeadlessHost();
        Canvas = Runtime.CreateObject("Canvas");
        Canvas.Add(new Canvas());
    }

    public HeadlessHost Host { get; }

    public Runtime Runtime => Host.Runtime;

    public SceneObject Canvas { get; }

    /// <summary>A widget object centred at <paramref name="centre"/> in touch-screen units (y up from the bottom).</summary>
    public T Widget<T>(T control, Vector2 centre, float size = 100) where T : Component
    {
        var o = Runtime.CreateObject(typeof(T).Name, Canvas);
        o.Add(new UiPlacement { AnchorMin = new(0, 1), AnchorMax = new(0, 1), Offset = new(centre.X, -centre.Y), Size = new(size, size) });
        o.Add(new Image());
        return o.Add(control);
    }

    /// <summary>Window pixels of a touch-screen point on the default 1280 × 720 window (2/3 pixel per canvas unit).</summary>
    public static Vector2 Pixels(Vector2 screen) => new(screen.X * 2 / 3f, (1080 - screen.Y) * 2 / 3f);

    public void Touch(int id, Vector2 screen, TouchPhase phase)
    {
        Host.Input.State.Touches.RemoveAll(t => t.Id == id);
        Host.Input.State.Touches.Add(new Engine.Touch(id, Pixels(screen), phase));
    }

    public void Lift(int id) => Host.Input.State.Touches.RemoveAll(t => t.Id == id);
}
