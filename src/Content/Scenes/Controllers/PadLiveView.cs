using System.Globalization;
using System.Text;

namespace Starwake.Content.Scenes.Controllers;

/// <summary>What the chosen pad sends right now: the buttons held and the axes away from rest, by their raw numbers.</summary>
public sealed class PadLiveView : Component
{
    /// <summary>Readings closer to rest than this are left out, so a stick's small drift does not flicker.</summary>
    public const float Rest = 0.08f;

    public Dropdown? Chooser { get; set; }

    public TextLabel? View { get; set; }

    private readonly StringBuilder _text = new();

    protected override void OnLateFrame()
    {
        if (View is null) return;
        var joystick = ChosenPad.Joystick(Input, Chooser);
        _text.Clear();
        if (joystick == 0) _text.Append("No controller chosen");
        else
        {
            _text.Append("Buttons: ");
            var any = false;
            for (var b = 0; b < KeyCodes.ButtonsPerJoystick; b++)
            {
                if (!Input.GetKey(KeyCodes.JoystickButton(joystick, b))) continue;
                _text.Append(any ? ", " : "").Append(b.ToString(CultureInfo.InvariantCulture));
                any = true;
            }
            if (!any) _text.Append("none held");
            _text.Append("\nAxes: ");
            any = false;
            for (var a = 1; a <= InputState.AxesPerJoystick; a++)
            {
                var v = Input.GetJoystickAxis(joystick, a);
                if (MathF.Abs(v) < Rest) continue;
                _text.Append(any ? ", " : "").Append(a.ToString(CultureInfo.InvariantCulture)).Append(' ').Append(v.ToString("+0.00;-0.00", CultureInfo.InvariantCulture));
                any = true;
            }
            if (!any) _text.Append("all at rest");
        }
        var shown = _text.ToString();
        if (View.Text != shown) View.Text = shown;
    }
}
