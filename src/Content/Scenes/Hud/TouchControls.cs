using System.Numerics;
using Starwake.Game;

namespace Starwake.Content.Scenes;

/// <summary>
/// The game scene's on-screen controls: a steering stick in the bottom-left corner (it travels farther up than in the
/// other directions, so the ship can be pushed up the field), a fire button in the bottom-right corner and, at the right end of
/// the HUD's top strip, the session's three buttons: Y (restart, once a game is over), U (pause, resume, continue) and A (main menu, from a
/// menu), each with a word under it saying what it does.
/// </summary>
public static class TouchControls
{
    /// <summary>The disc drawn for the stick and the buttons, made once per process.</summary>
    public static Picture Disc => field ??= MakeDisc(128);

    private const string StickBaseName = "Left Stick Base";

    /// <summary>Builds the controls, wires the switch that shows them, and returns it.</summary>
    public static QVR_EnableMobileInput Build(Runtime rt)
    {
        var canvas = rt.CreateObject("Touch Controls");
        canvas.Add(new Canvas { SortOrder = 5 });

        var ring = rt.CreateObject(StickBaseName, canvas);
        ring.Add(new UiPlacement().At(new(0, 1), new(110, -150), new(260, 260)));
        ring.Add(new Image { Picture = Disc, Color = new Color(0.35f, 0.95f, 1f, 0.18f), RaycastTarget = false });

        var knob = rt.CreateObject("Left Stick", canvas);
        knob.Add(new UiPlacement { AnchorMin = new(0, 1), AnchorMax = new(0, 1), Pivot = new(0.5f, 0.5f), Offset = new(240, -280), Size = new(150, 150) });
        knob.Add(new Image { Picture = Disc, Color = new Color(0.35f, 0.95f, 1f, 0.6f), RaycastTarget = false });
        var stick = knob.Add(new QVRJoystick { MovementRangeUp = 130, MovementRangeDown = 130, MovementRangeLeft = 130, MovementRangeRight = 130 });
        // The base ring stays put while the knob moves, so it is a sibling that shows and hides with the knob.
        canvas.Add(new ShownWhile { Follower = ring, Condition = () => knob.ActiveSelf });

        var fire = Button(rt, canvas, "Button O", "O", new(new(1, 1), new(-90, -250), new(190, 190)), new Color(1f, 0.45f, 0.3f));
        // The session's buttons keep to the right end of the HUD's top strip, their words under them inside it.
        var menu = Button(rt, canvas, "Button A", "A", HudLayout.TouchButton(0), new Color(0.8f, 0.85f, 1f), TouchButtonWords.MenuWord);
        var u = Button(rt, canvas, "Button U", "U", HudLayout.TouchButton(1), new Color(0.5f, 1f, 0.5f), TouchButtonWords.PauseWord);
        var y = Button(rt, canvas, "Button Y", "Y", HudLayout.TouchButton(2), new Color(1f, 0.9f, 0.4f), TouchButtonWords.RestartWord);

        return rt.CreateObject("Mobile Input").Add(new QVR_EnableMobileInput
        {
            enabled_state_button_U = true,
            enabled_state_button_Y = true,
            enabled_state_button_A = true,
            enabledTexture = Disc,
            leftStick = stick,
            button_O = fire,
            button_U = u,
            button_Y = y,
            button_A = menu,
        });
    }

    /// <summary>What moves the stick and the fire button of <paramref name="controls"/> clear of the co-op HUD.</summary>
    public static TouchControlsLift Lift(QVR_EnableMobileInput controls)
    {
        ArgumentNullException.ThrowIfNull(controls);
        var stick = controls.leftStick!;
        var stickBase = stick.Object.Parent!.Find(StickBaseName)!;
        return new TouchControlsLift(stickBase, stick, controls.button_O!.Object);
    }

    private static OnScreenButton Button(Runtime rt, SceneObject canvas, string name, string virtualName, HudLayout.Region spot, Color color,
        string? hint = null)
    {
        var size = spot.Size.X;
        var o = rt.CreateObject(name, canvas);
        o.Add(spot.Placement());
        var face = o.Add(new Image { Picture = Disc, Color = color, RaycastTarget = false });
        MenuStyle.Label(rt, o, "Caption", virtualName, size * 0.4f, new(0.5f, 0.5f), Vector2.Zero, new(size, size), MenuStyle.Ink);
        if (hint is not null) MenuStyle.Label(rt, o, "Hint", hint, 24, new(0.5f, 1f), new(0, 30), new(size + 30, 30), MenuStyle.Dim);
        return o.Add(new OnScreenButton
        {
            buttonName = virtualName, face = face,
            idleColor = color with { A = 0.4f }, heldColor = color with { A = 0.85f },
        });
    }

    private static Picture MakeDisc(int size)
    {
        var pixels = new Color[size * size];
        var r = size / 2f;
        for (var y = 0; y < size; y++)
            for (var x = 0; x < size; x++)
            {
                var d = Vector2.Distance(new Vector2(x + 0.5f, y + 0.5f), new Vector2(r, r)) / r;
                // A bright rim round a softer middle, with an antialiased edge.
                var edge = Math.Clamp((1f - d) * r, 0f, 1f);
                var a = edge * (d > 0.82f ? 1f : 0.45f);
                pixels[y * size + x] = new Color(1f, 1f, 1f, a);
            }
        return Picture.FromPixels(size, size, pixels, "touch disc");
    }
}
