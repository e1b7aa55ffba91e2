using Starwake.Game;

namespace Starwake.Content.Art;

/// <summary>
/// Flashes every mesh of its object (and below) white for a couple of frames when <see cref="Flash"/> is called, then
/// puts the object's own materials back. Put it on anything that can be hit. Its brightness follows the player's
/// flash setting (<see cref="SettingsApplier.FlashFactor"/>); at none, nothing flashes.
/// </summary>
public sealed class HitFlash : Component
{
    /// <summary>Frames the flash lasts.</summary>
    public int Frames { get; set; } = 2;

    /// <summary>How much the white glows at full strength; a big model glowing fully blooms into a blob and loses its shape.</summary>
    public float Glow { get; set; } = 0.9f;

    /// <summary>Meshes below the object that keep their own look through a flash; none when not set.</summary>
    public Func<MeshRenderer, bool>? Keeps { get; set; }

    // Room for a hazard's meshes from the start: a reused hazard's lists then never grow in play.
    private readonly List<(MeshRenderer Renderer, Material Material)> _saved = new(8);
    private readonly List<MeshRenderer> _renderers = new(8);
    private int _left;
    // One white for the component's life, recoloured when the strength changes: a reused hazard brings it back as built.
    private readonly Material _white = new("HitFlash") { Lit = false };
    private float _whiteStrength = -1;

    /// <summary>Whether the object is showing white now.</summary>
    public bool IsFlashing => _left > 0;

    /// <summary>Shows the object white from this frame on; a flash during a flash starts it again.</summary>
    public void Flash()
    {
        var white = WhiteAt(SettingsApplier.FlashFactor);
        if (white is null) return;
        if (_left == 0)
        {
            _saved.Clear();
            foreach (var r in Object.GetComponentsInChildren(_renderers))
            {
                if (Keeps?.Invoke(r) == true) continue;
                _saved.Add((r, r.Material));
                r.Material = white;
            }
            // Left empty, as built: a reused copy is put away only with its lists empty.
            _renderers.Clear();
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
            if (renderer.StillExists && ReferenceEquals(renderer.Material, _white)) renderer.Material = material;
        _saved.Clear();
    }

    // A softer flash is a grey one that glows less; the white is recoloured only when the strength changes, never mid-flash.
    private Material? WhiteAt(float strength)
    {
        if (strength <= 0) return null;
        if (strength == _whiteStrength || _left > 0) return _white;
        var grey = 0.45f + 0.55f * strength;
        _whiteStrength = strength;
        _white.Color = new Color(grey, grey, grey);
        _white.Emissive = Palette.Shade(Color.White, Glow * strength);
        return _white;
    }
}
