namespace Starwake.Content.Scenes;

/// <summary>Shows whatever picture another image shows: a row of the pause menu wears the picture the session chose for the Pause control.</summary>
public sealed class SamePicture : Component
{
    public Image? Source { get; init; }

    private Image? _own;

    protected override void OnStart() => _own = GetComponent<Image>();

    protected override void OnLateFrame()
    {
        if (_own is not null && Source is not null && !ReferenceEquals(_own.Picture, Source.Picture)) _own.Picture = Source.Picture;
    }
}
