using Starwake.Game;

namespace Starwake.Content.Scenes;

/// <summary>
/// The switches that once sat in the main menu's corners and now live in Settings: "2D view only", "Camera shake" and
/// "Touch controls", with their stored keys and meaning unchanged, and the parental gate that guards them.
/// </summary>
public static class MenuSwitches
{
    public const string TouchChoice = "Touch controls", ViewChoice = "2D view only", ShakeChoice = "Camera shake";

    /// <summary>The switches' stored keys with what a missing key reads as; "Reset to defaults" clears them too.</summary>
    public static readonly IReadOnlyList<PlayerSetting> Stored =
    [
        // The view mode is 0 (2D only), 2 (3D only) or anything else (each wave's own view), so a whole number of any size.
        PlayerSetting.Whole(QVR_ChooseDimensionsUI.DimensionsKey, QVR_ChooseDimensionsUI.DefaultDimensions, int.MinValue, int.MaxValue),
        PlayerSetting.Switch(QVR_ShakeSetting.Key, true),
        PlayerSetting.Switch(QVR_EnableMobileInput.PreferenceKey, false),
    ];

    /// <summary>Whether "2D view only" shows on: the stored view mode is 0. A stored "3D only" shows as off.</summary>
    public static bool ViewOnly2D =>
        QVRPreferences.HasKey(QVR_ChooseDimensionsUI.DimensionsKey) && QVRPreferences.GetIntForKey(QVR_ChooseDimensionsUI.DimensionsKey) == 0;

    /// <summary>Whether "Touch controls" shows on: the stored touch-control switch.</summary>
    public static bool Touch => QVRPreferences.GetBoolForKey(QVR_EnableMobileInput.PreferenceKey);

    /// <summary>
    /// On Apple phones and tablets the settings sit behind a sum a young child cannot answer; elsewhere the cover removes
    /// itself at once. It covers <paramref name="parent"/> whole.
    /// </summary>
    public static void ParentGate(Runtime rt, SceneObject parent)
    {
        var cover = rt.CreateObject("Parent Gate", parent);
        cover.Add(new UiPlacement().Stretch());
        var image = cover.Add(new Image { Color = new Color(0.03f, 0.04f, 0.1f) });
        image.RaycastTarget = true;
        cover.Add(new QVRParentGate());
        var question = MenuStyle.Label(rt, cover, "Question", "", 48, new(0.5f, 0.5f), new(0, -120), new(1100, 70));
        question.Object.Add(new QVRParentGateQuestion());
        for (var n = 1; n <= 9; n++)
        {
            var button = MenuStyle.Button(rt, cover, n.ToString(System.Globalization.CultureInfo.InvariantCulture),
                new(0.5f, 0.5f), new((n - 5) * 120, 40), new(100, 120));
            var answer = button.Object.Add(new QVRParentGateAnswer());
            button.Clicked += answer.SendAnswer;
        }
    }
}
