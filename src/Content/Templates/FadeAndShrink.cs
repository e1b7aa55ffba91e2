using System.Numerics;

namespace Starwake.Content.Templates;

/// <summary>Shrinks its object to nothing over a short time: the white flash at the heart of an explosion.</summary>
public sealed class FadeAndShrink : Component
{
    public float Seconds { get; set; } = 0.25f;

    private Vector3 _start;
    private float _elapsed;

    protected override void OnStart() => _start = Object.LocalScale;

    protected override void OnFrame()
    {
        _elapsed += Time.DeltaTime;
        var k = Seconds <= 0 ? 0 : MathF.Max(0, 1 - _elapsed / Seconds);
        Object.LocalScale = _start * k;
        if (k <= 0) Object.SetActive(false);
    }
}
