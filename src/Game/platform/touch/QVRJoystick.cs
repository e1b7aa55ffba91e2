using System.Numerics;

namespace Starwake.Game;

/// <summary>
/// An on-screen stick whose travel may differ in each of the four directions. Its offset from rest, divided by the
/// travel in that direction, is written to two virtual axes, so full travel reads 1 in size whichever way it goes.
/// </summary>
public class QVRJoystick : OnScreenControl
{
    public int MovementRangeUp = 300;
    public int MovementRangeDown = 100;
    public int MovementRangeLeft = 100;
    public int MovementRangeRight = 100;
    public AxisOption axesToUse = AxisOption.Both;
    public string horizontalAxisName = "Horizontal";
    public string verticalAxisName = "Vertical";

    public Vector3 m_StartPos;
    public bool m_UseX;
    public bool m_UseY;
    public VirtualAxis? m_HorizontalVirtualAxis;
    public VirtualAxis? m_VerticalVirtualAxis;

    protected override void OnEnabled()
    {
        m_UseX = axesToUse is AxisOption.Both or AxisOption.OnlyHorizontal;
        m_UseY = axesToUse is AxisOption.Both or AxisOption.OnlyVertical;
        if (MovementRangeUp < 1 || MovementRangeDown < 1 || MovementRangeLeft < 1 || MovementRangeRight < 1)
            Log.Warning($"{Object.Name}: stick travel below 1 is read as 1", Object);
        if (m_UseX)
        {
            m_HorizontalVirtualAxis = new VirtualAxis(horizontalAxisName);
            VirtualInput.RegisterAxis(m_HorizontalVirtualAxis);
        }
        if (m_UseY)
        {
            m_VerticalVirtualAxis = new VirtualAxis(verticalAxisName);
            VirtualInput.RegisterAxis(m_VerticalVirtualAxis);
        }
    }

    protected override void OnStart() => m_StartPos = ScreenPosition;

    public override void OnDrag(Vector2 a_position)
    {
        var offset = Vector3.Zero;
        if (m_UseX) offset.X = Math.Clamp((int)(a_position.X - m_StartPos.X), -Range(MovementRangeLeft), Range(MovementRangeRight));
        if (m_UseY) offset.Y = Math.Clamp((int)(a_position.Y - m_StartPos.Y), -Range(MovementRangeDown), Range(MovementRangeUp));
        ScreenPosition = m_StartPos + offset;
        UpdateVirtualAxes(m_StartPos + offset);
    }

    public override void OnPointerUp(Vector2 a_position)
    {
        ScreenPosition = m_StartPos;
        UpdateVirtualAxes(m_StartPos);
    }

    public override void OnPointerDown(Vector2 a_position) { }

    protected override void OnDisabled()
    {
        base.OnDisabled();
        RemoveAxes();
    }

    protected override void OnDestroyed() => RemoveAxes();

    /// <summary>Writes the axes from a stick position <paramref name="a_value"/>.</summary>
    public void UpdateVirtualAxes(Vector3 a_value)
    {
        var delta = a_value - m_StartPos;
        if (m_UseX) m_HorizontalVirtualAxis?.Update(delta.X / Range(delta.X > 0 ? MovementRangeRight : MovementRangeLeft));
        if (m_UseY) m_VerticalVirtualAxis?.Update(delta.Y / Range(delta.Y > 0 ? MovementRangeUp : MovementRangeDown));
    }

    // A travel of 0 would divide by zero: it counts as the smallest travel there is.
    private static int Range(int travel) => Math.Max(1, travel);

    private void RemoveAxes()
    {
        if (m_HorizontalVirtualAxis is not null) VirtualInput.UnregisterAxis(m_HorizontalVirtualAxis);
        if (m_VerticalVirtualAxis is not null) VirtualInput.UnregisterAxis(m_VerticalVirtualAxis);
        m_HorizontalVirtualAxis = m_VerticalVirtualAxis = null;
    }
}
