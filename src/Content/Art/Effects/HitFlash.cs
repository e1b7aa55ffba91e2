using Starwake.Game;

namespace Starwake.Content.Art;

/// <summary>
/// Flashes every mesh of its object (and below) white for a couple of frames when <see cref="Flash"/> is called, then
/// puts the object's own materials back. Put it on anything that can be hit. The player's flash setting dims it to a pale
/// tint or turns it off.
/// </summary>
public sealed class HitFlash : Component
{
    /// <summary>Frames the flash lasts.</summary>
    public int Frames { get; set; } = 2;

    private static readonly Material White = new("HitFlash") { Color = Color.White, Emissive = new Color(0.9f, 0.9f, 0.9f), Lit = false };

    // The player's "reduced" flash: a pale tint that reads as a hit without a white blink.
    private static readonly Material Pale = new("HitFlashReduced") { Color = new Color(0.75f, 0.78f, 0.85f), Emissive = new Color(0.25f, 0.25f, 0.28f) };

    private Material _shown = White;
    private readonly List<(MeshRenderer Renderer, Material Material)> _saved = [];
    private int _left;

    /// <summary>Whether the object is showing white now.</summary>
    public bool IsFlashing => _left > 0;

    /// <summary>Shows the object white from this frame on; a flash during a flash starts it again.</summary>
    public void Flash()
    {
        var intensity = (FlashIntensity)PlayerSettings.GetInt(PlayerSettings.Flash);
        if (intensity == FlashIntensity.Off) return;
        if (_left == 0)
        {
            _shown = intensity == FlashIntensity.Reduced ? Pale : White;
            _saved.Clear();
            foreach (var r in Object.GetComponentsInChildren<MeshRenderer>())
            {
                _saved.Add((r, r.Material));
                r.Material = _shown;
            }
        }
        _left = Math.Max(1, Frames);
    }

    protected override void OnLateFrame()
    {
        if (_left == 0 || --_left > 0) return;
        Restore();
    }

    protected override void OnDisabled()
    {
        _left = 0;
        Restore();
    }

    private void Restore()
    {
        foreach (var (renderer, material) in _saved)
            if (renderer.StillExists && ReferenceEquals(renderer.Material, _shown)) renderer.Material = material;
        _saved.Clear();
    }
}
