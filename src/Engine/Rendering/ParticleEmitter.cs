using System.Numerics;

namespace Starwake.Engine;

/// <summary>
/// CPU particles, drawn as additive billboards facing the camera. Emits <see cref="Rate"/> particles per second and a
/// <see cref="Burst"/> on each play while playing; <see cref="Stop"/> ends emission but lets live particles fade out.
/// Particles live in world space and run on game time. Random draws come from the runtime's seeded source.
/// </summary>
/// <remarks>
/// Particles age every frame (their count says whether the emitter is alive), but they are moved only when someone
/// looks at them: each frame's motion is kept, and a read of <see cref="Particles"/> moves them by the frames they
/// missed, step by step as the frames would have. A game run without a window never looks, so the particles that die
/// unseen are never moved.
/// </remarks>
public sealed class ParticleEmitter : Component
{
    // Room for the motion of two seconds of frames, longer than the game's particles live; ones that live longer are
    // moved whenever it is full.
    private const int MovesKept = 128;
    private Particle[] _particles = new Particle[64];
    private readonly ParticleMove[] _moves = new ParticleMove[MovesKept];
    // Frames of motion kept so far; _moves holds the last MovesKept of them, by this count modulo its length.
    private int _movesMade;
    private int _count;
    private int _burst;
    private float _emitCarry;
    private float _playTime;
    private bool _emitting;
    private bool _playing;

    /// <summary>Particles per second while playing.</summary>
    public float Rate { get; set; } = 10f;

    /// <summary>Particles emitted at once each time the emitter starts playing.</summary>
    public int Burst
    {
        get => _burst;
        set
        {
            _burst = value;
            // Room for the whole burst from the start, so playing it never grows the buffer.
            if (value > _particles.Length) _particles = new Particle[value];
        }
    }

    /// <summary>Whether emission goes on for ever; otherwise it ends after <see cref="Duration"/> seconds.</summary>
    public bool Looping { get; set; } = true;

    /// <summary>Seconds the emitter emits per play.</summary>
    public float Duration { get; set; } = 5f;

    /// <summary>Whether the emitter plays by itself when its object starts.</summary>
    public bool PlayOnStart { get; set; } = true;

    /// <summary>Shortest particle life in seconds.</summary>
    public float LifetimeMin { get; set; } = 1f;
    /// <summary>Longest particle life in seconds.</summary>
    public float LifetimeMax { get; set; } = 1f;
    /// <summary>Slowest start speed in units per second.</summary>
    public float SpeedMin { get; set; } = 1f;
    /// <summary>Fastest start speed in units per second.</summary>
    public float SpeedMax { get; set; } = 2f;

    /// <summary>Half-angle in degrees of the cone around the object's forward axis that particles leave along; 180 for all ways.</summary>
    public float Spread { get; set; } = 25f;

    /// <summary>Radius of the sphere around the object particles start in.</summary>
    public float StartRadius { get; set; }

    /// <summary>Size of a particle when emitted.</summary>
    public float StartSize { get; set; } = 0.5f;
    /// <summary>Size of a particle when it dies.</summary>
    public float EndSize { get; set; }

    /// <summary>Random size multiplier range drawn per particle.</summary>
    public float SizeVariation { get; set; }

    /// <summary>Colour of a particle when emitted.</summary>
    public Color StartColor { get; set; } = Color.White;
    /// <summary>Colour of a particle when it dies.</summary>
    public Color EndColor { get; set; } = new(1, 1, 1, 0);

    /// <summary>Acceleration in world units per second², e.g. a pull down the field.</summary>
    public Vector3 Acceleration { get; set; }

    /// <summary>Fraction of speed lost per second.</summary>
    public float Drag { get; set; }

    /// <summary>Most particles alive at once; further emission waits.</summary>
    public int MaxParticles { get; set; } = 1000;

    /// <summary>The material drawn with: its colour multiplies the particle colours and its "_MainTex" is the sprite (a soft dot when unset).</summary>
    public Material Material { get; set; } = new("Particle") { Blend = BlendMode.Additive, Lit = false };

    /// <summary>Whether the emitter is playing: from <see cref="Play"/> until <see cref="Stop"/>, or until a non-looping emitter has run its duration and its last particle has faded.</summary>
    public bool IsPlaying => _playing;

    /// <summary>Whether it is emitting or has particles alive.</summary>
    public bool IsAlive => _emitting || _count > 0;

    /// <summary>Particles alive now.</summary>
    public int ParticleCount => _count;

    /// <summary>The live particles, where the frames so far have moved them.</summary>
    public ReadOnlySpan<Particle> Particles
    {
        get
        {
            MoveAll();
            return _particles.AsSpan(0, _count);
        }
    }

    /// <summary>Starts emitting (again from the start of its duration), with a burst.</summary>
    public void Play()
    {
        _emitting = true;
        _playing = true;
        _playTime = 0;
        _emitCarry = 0;
        if (Burst > 0) Emit(Burst);
    }

    /// <summary>Stops emitting; particles already out live on until they fade, unless <paramref name="clear"/>.</summary>
    public void Stop(bool clear = false)
    {
        _emitting = false;
        _playing = false;
        if (clear) Clear();
    }

    /// <summary>Removes every live particle.</summary>
    public void Clear() => _count = 0;

    /// <summary>Emits <paramref name="count"/> particles now, up to <see cref="MaxParticles"/> alive.</summary>
    public void Emit(int count)
    {
        var room = Math.Max(0, MaxParticles) - _count;
        count = Math.Min(count, room);
        if (count <= 0) return;
        if (_count + count > _particles.Length) Array.Resize(ref _particles, Math.Max(_particles.Length * 2, _count + count));
        var random = Runtime.Random;
        var origin = Object.Position;
        var rotation = Object.Rotation;
        var capHeight = CapHeight();
        for (var i = 0; i < count; i++)
        {
            ref var p = ref _particles[_count++];
            var direction = Vector3.Transform(RandomDirection(random, capHeight), rotation);
            p.Position = origin + (StartRadius > 0 ? RandomInSphere(random) * StartRadius : Vector3.Zero);
            p.Velocity = direction * random.Range(SpeedMin, SpeedMax);
            p.Age = 0;
            p.Lifetime = MathF.Max(1e-3f, random.Range(LifetimeMin, LifetimeMax));
            p.SizeScale = 1 + (SizeVariation > 0 ? random.Range(-SizeVariation, SizeVariation) : 0);
            p.Moved = _movesMade;
        }
    }

    /// <summary>The size of a particle at <paramref name="life"/> (0–1).</summary>
    public float SizeAt(float life) => StartSize + (EndSize - StartSize) * life;

    /// <summary>The colour of a particle at <paramref name="life"/> (0–1).</summary>
    public Color ColorAt(float life) => Color.Lerp(StartColor, EndColor, life);

    /// <inheritdoc/>
    protected internal override void OnStart()
    {
        if (PlayOnStart) Play();
    }

    /// <inheritdoc/>
    protected internal override void OnFrame() => Advance(Time.DeltaTime);

    /// <summary>Moves the simulation on by <paramref name="dt"/> game seconds (the frame does this itself).</summary>
    public void Advance(float dt)
    {
        if (dt <= 0) return;
        Age(dt);
        if (!_emitting)
        {
            if (_count == 0) _playing = false;
            return;
        }
        _playTime += dt;
        var emitTime = dt;
        if (!Looping && _playTime >= Duration)
        {
            emitTime -= _playTime - Duration;
            _emitting = false;
        }
        _emitCarry += MathF.Max(0, Rate) * MathF.Max(0, emitTime);
        var whole = (int)_emitCarry;
        _emitCarry -= whole;
        Emit(whole);
    }

    private void Age(float dt)
    {
        if (_count == 0) return;
        // The oldest particle is first (emission appends, ageing keeps the order): once it would miss more frames than
        // are kept, everyone is moved now.
        if (_movesMade - _particles[0].Moved == MovesKept) MoveAll();
        _moves[_movesMade++ % MovesKept] = new ParticleMove(dt, Drag > 0 ? MathF.Max(0, 1 - Drag * dt) : 1, Acceleration);
        var keep = 0;
        for (var i = 0; i < _count; i++)
        {
            ref var p = ref _particles[i];
            p.Age += dt;
            if (p.Age >= p.Lifetime) continue;
            if (keep != i) _particles[keep] = p;
            keep++;
        }
        _count = keep;
    }

    /// <summary>Moves every live particle by the frames of motion it has not been moved by yet.</summary>
    private void MoveAll()
    {
        if (_count == 0 || _particles[0].Moved == _movesMade) return;
        for (var i = 0; i < _count; i++)
        {
            ref var p = ref _particles[i];
            for (; p.Moved < _movesMade; p.Moved++) _moves[p.Moved % MovesKept].Apply(ref p);
        }
    }

    // The height of the spherical cap of directions particles leave along: 1 − cos(spread).
    private float CapHeight()
    {
        var spread = Math.Clamp(Spread, 0f, 180f) * MathF.PI / 180f;
        return 1 - MathF.Cos(spread);
    }

    private static Vector3 RandomDirection(RandomSource random, float capHeight)
    {
        // Uniform over the spherical cap: cos θ is uniform between cos(spread) and 1.
        var cos = 1 - random.Value * capHeight;
        var sin = MathF.Sqrt(MathF.Max(0, 1 - cos * cos));
        var phi = random.Value * 2 * MathF.PI;
        return new Vector3(sin * MathF.Cos(phi), sin * MathF.Sin(phi), cos);
    }

    private static Vector3 RandomInSphere(RandomSource random)
    {
        for (var i = 0; i < 16; i++)
        {
            var v = new Vector3(random.Range(-1f, 1f), random.Range(-1f, 1f), random.Range(-1f, 1f));
            if (v.LengthSquared() <= 1) return v;
        }
        return Vector3.Zero;
    }
}
