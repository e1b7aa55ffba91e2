namespace Starwake.Content.Scenes.Controllers;

/// <summary>Shows a notice in place of an empty chooser, so that a screen without a controller says why it is blank.</summary>
public sealed class EmptyChooserNotice : Component
{
    public Dropdown? Chooser { get; set; }

    public SceneObject? Notice { get; set; }

    protected override void OnLateFrame()
    {
        if (Chooser is null || Notice is null) return;
        var empty = Chooser.Options.Count == 0;
        if (Notice.ActiveSelf != empty) Notice.SetActive(empty);
    }
}
