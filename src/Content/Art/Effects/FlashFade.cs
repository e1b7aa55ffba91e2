using System.Numerics;
using Starwake.Game;

namespace Starwake.Content.Art;

/// <summary>Grows its object from <see cref="StartScale"/> to <see cref="EndScale"/> while its glow dies away, then removes it.</summary>
public sealed class FlashFade : Component
{
    public float Duration { get; set; } = 0.18f;
    public float StartScale { get; set; } = 0.4f;
    public float EndScale { get; set; } = 1.6f;

    private MeshRenderer? _renderer;
    private Color _glow;
    private float _age;

    protected override void OnStart()
    {
        _renderer = Object.GetComponent<MeshRenderer>();
        // Explosions' light and glow bursts follow the player's flash setting.
        _glow = Palette.Shade(_renderer?.Material.Emissive ?? Color.Black, SettingsApplier.FlashFactor);
        Apply(0);
    }

    protected override void OnFrame()
    {
        _age += Time.DeltaTime;
        var u = Duration <= 0 ? 1 : _age / Duration;
        if (u >= 1)
        {
            Destroy(Object);
            return;
        }
        Apply(u);
    }

    private void Apply(float u)
    {
        Object.LocalScale = new Vector3(StartScale + (EndScale - StartScale) * Ease.SmoothStep(u));
        if (_renderer is not null) _renderer.Material.Emissive = Palette.Shade(_glow, (1 - u) * (1 - u));
    }
}
