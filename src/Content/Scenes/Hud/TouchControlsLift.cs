using System.Numerics;
using Starwake.Game;

namespace Starwake.Content.Scenes;

/// <summary>
/// Moves the steering stick and the fire button up clear of the co-op HUD while two play: each player's bars and title
/// stack higher in a lower corner than one player's bars, up to where those controls rest. The stick's rest position
/// moves with it, so it still reads its centre and its full travel from where it now sits.
/// </summary>
public sealed class TouchControlsLift
{
    /// <summary>Space kept between the top of a co-op group (its title) and the control above it.</summary>
    public const float Gap = 24f;

    private readonly SceneObject _stickBase, _fire;
    private readonly QVRJoystick _stick;
    private readonly float _stickBottom, _fireBottom;
    private float _stickLift, _fireLift;

    /// <summary>Takes the controls where one player has them; each is pinned to a lower corner with its pivot there.</summary>
    public TouchControlsLift(SceneObject stickBase, QVRJoystick stick, SceneObject fire)
    {
        ArgumentNullException.ThrowIfNull(stickBase);
        ArgumentNullException.ThrowIfNull(fire);
        (_stickBase, _stick, _fire) = (stickBase, stick, fire);
        _stickBottom = -stickBase.GetComponent<UiPlacement>()!.Offset.Y;
        _fireBottom = -fire.GetComponent<UiPlacement>()!.Offset.Y;
    }

    /// <summary>Lifts the controls clear of two groups when <paramref name="two"/>, else puts them back where one player has them.</summary>
    public void Lift(bool two)
    {
        var stickLift = two ? Clearing(_stickBottom) : 0f;
        var fireLift = two ? Clearing(_fireBottom) : 0f;
        var by = stickLift - _stickLift;
        Move(_stickBase, by);
        _stick.ScreenPosition += new Vector3(0, by, 0);
        // The rest moves too (before the stick's first frame it is taken from where the stick then sits, lift included).
        _stick.m_StartPos += new Vector3(0, by, 0);
        Move(_fire, fireLift - _fireLift);
        (_stickLift, _fireLift) = (stickLift, fireLift);
    }

    private static float Clearing(float bottom) => MathF.Max(0f, CoopHud.GroupsTop + Gap - bottom);

    private static void Move(SceneObject control, float up) => control.GetComponent<UiPlacement>()!.Offset -= new Vector2(0, up);
}
