using System.Numerics;

namespace Starwake.Game;

/// <summary>
/// A jagged laser drawn along its object's forward axis, one point per unit with random sideways jitter, redrawn every
/// frame. Optionally it is cut at the first solid shape on its ray, where its end effect then plays.
/// </summary>
public class QVR_LaserBeam : Component
{
    public float laserWidth = 1.0f;
    public float noise = 1.0f;
    public float maxLength = 50.0f;
    public Color color = new(1, 0, 0, 1);
    public bool m_checkForHit;
    public LineRenderer? lineRenderer;
    public int length;
    public Vector3[] position = [];
    public SceneObject? myTransform;
    public ParticleEmitter? endEffect;
    public SceneObject? endEffectTransform;
    public Vector3 offset;

    private readonly List<RayHit> _hits = [];

    protected override void OnStart()
    {
        lineRenderer = GetComponent<LineRenderer>();
        if (lineRenderer is not null)
        {
            lineRenderer.StartWidth = laserWidth;
            lineRenderer.EndWidth = laserWidth;
        }
        myTransform = Object;
        offset = Vector3.Zero;
        endEffect = Object.GetComponentInChildren<ParticleEmitter>();
        endEffectTransform = endEffect?.Object;
    }

    protected override void OnFrame() => RenderLaser();

    /// <summary>Sizes the beam for this frame: up to the first solid hit (when checking), else <see cref="maxLength"/> points.</summary>
    public void UpdateLength()
    {
        var origin = myTransform ?? Object;
        if (m_checkForHit)
        {
            _hits.Clear();
            Runtime.PhysicsWorld.RayCastAll(origin.Position, origin.Forward, maxLength, _hits);
            foreach (var hit in _hits)
            {
                if (hit.IsTrigger) continue;
                length = (int)MathF.Round(hit.Distance, MidpointRounding.ToEven) + 2;
                position = new Vector3[length];
                if (endEffect is { StillExists: true })
                {
                    endEffect.Object.Position = hit.Point;
                    if (!endEffect.IsPlaying) endEffect.Play();
                }
                if (lineRenderer is not null) lineRenderer.PositionCount = length;
                return;
            }
            if (endEffect is { StillExists: true, IsPlaying: true }) endEffect.Stop();
        }
        // A negative or broken length draws nothing rather than failing every frame.
        length = float.IsFinite(maxLength) ? Math.Max(0, (int)maxLength) : 0;
        position = new Vector3[length];
        if (lineRenderer is not null) lineRenderer.PositionCount = length;
    }

    /// <summary>Redraws the beam: its colour, then every point one unit further along the ground-plane forward, jittered.</summary>
    public void RenderLaser()
    {
        UpdateLength();
        if (lineRenderer is not { StillExists: true } line) return;
        line.StartColor = color;
        line.EndColor = color;
        var random = Runtime.Random;
        var forward = (myTransform ?? Object).Forward;
        for (var i = 0; i < length; i++)
        {
            offset.X = forward.X * i + random.Range(-noise, noise);
            offset.Z = forward.Z * i + random.Range(-noise, noise);
            position[i] = offset;
            position[0] = Vector3.Zero;
            line.SetPosition(i, position[i]);
        }
    }
}
