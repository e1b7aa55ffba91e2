using Starwake.Content.Art;

namespace Starwake.Content.Scenes;

/// <summary>
/// A menu's hint line in the words of the device the player is using: key names after a key, the pad's own button
/// names after a pad, following the same family as the button pictures.
/// </summary>
public sealed class DeviceHints : Component
{
    public TextLabel? Label { get; set; }

    /// <summary>The hint for a family of buttons.</summary>
    public Func<ButtonGlyphs.Family, string> Hint { get; set; } = _ => "";

    protected override void OnLateFrame()
    {
        if (Label is null) return;
        var text = Hint(DevicePictures.FamilyInUse(Runtime));
        if (Label.Text != text) Label.Text = text;
    }

    /// <summary>Puts a hint line on <paramref name="label"/> that follows the device in use.</summary>
    public static void Follow(TextLabel label, Func<ButtonGlyphs.Family, string> hint)
    {
        ArgumentNullException.ThrowIfNull(label);
        var hints = label.Object.Add(new DeviceHints { Label = label, Hint = hint });
        label.Text = hint(DevicePictures.FamilyInUse(hints.Runtime));
    }
}
