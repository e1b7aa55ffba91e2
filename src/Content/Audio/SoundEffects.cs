namespace Starwake.Content.Audio;

/// <summary>
/// The game's sound effects, synthesized: mono samples in [−1, 1] at <see cref="Synth.SampleRate"/>. Every sound starts
/// and ends at silence. Each call builds the sound afresh; <see cref="Sounds"/> keeps one clip of each.
/// </summary>
public static class SoundEffects
{
    /// <summary>The player's laser: a bright, short zap falling from a high pitch.</summary>
    public static float[] PlayerLaser()
    {
        const float Length = 0.16f;
        return Render(Length, 0.55f, (t, ref state) =>
        {
            var u = t / Length;
            state.Phase += Synth.Glide(2400, 520, MathF.Pow(u, 0.6f)) / Synth.SampleRate;
            var tone = 0.6f * Synth.Square(state.Phase, 0.3f) + 0.4f * Synth.Sine(state.Phase * 2);
            return tone * Synth.Envelope(t, 0.002f, 0.05f, Length);
        });
    }

    /// <summary>An enemy's shot: lower and buzzier than the player's, a growl ring-modulated by a low square.</summary>
    public static float[] EnemyShot()
    {
        const float Length = 0.24f;
        return Render(Length, 0.5f, (t, ref state) =>
        {
            var u = t / Length;
            state.Phase += Synth.Glide(700, 170, u) / Synth.SampleRate;
            state.Phase2 += 75.0 / Synth.SampleRate;
            var buzz = Synth.Saw(state.Phase) * (0.6f + 0.4f * Synth.Square(state.Phase2));
            return state.Filter.LowPass(buzz, Synth.Glide(4000, 900, u)) * Synth.Envelope(t, 0.004f, 0.09f, Length);
        });
    }

    /// <summary>A small explosion: a burst of noise behind a quickly falling filter, over a short thump.</summary>
    public static float[] ExplosionSmall() => Explosion(0.65f, 5200, 180, 0.12f, 95, 0.75f, 1);

    /// <summary>A large explosion: longer, darker and heavier, with a deep sub-bass drop.</summary>
    public static float[] ExplosionLarge() => Explosion(1.7f, 3400, 70, 0.38f, 70, 0.9f, 2);

    /// <summary>The gem chime: three bell notes climbing a major triad.</summary>
    public static float[] GemChime()
    {
        const float Length = 0.65f;
        float[] notes = [Synth.NoteHz(84), Synth.NoteHz(88), Synth.NoteHz(91), Synth.NoteHz(96)];
        return Render(Length, 0.6f, (t, ref _) =>
        {
            var sum = 0f;
            for (var i = 0; i < notes.Length; i++)
            {
                var start = i * 0.06f;
                var local = t - start;
                if (local < 0) continue;
                // A bell: the fundamental plus an inharmonic partial that dies away sooner.
                var bell = Synth.Sine(local * notes[i]) + 0.35f * Synth.Sine(local * notes[i] * 2.76f) * MathF.Exp(-local * 18);
                sum += bell * Synth.Envelope(local, 0.003f, 0.16f, Length - start);
            }
            return sum;
        });
    }

    /// <summary>The shield coming up: a soft hum swelling upwards.</summary>
    public static float[] ShieldUp()
    {
        const float Length = 0.7f;
        return Render(Length, 0.5f, (t, ref state) =>
        {
            var u = t / Length;
            var hz = Synth.Glide(110, 240, Ease.SmoothStep(u));
            state.Phase += hz / Synth.SampleRate;
            state.Phase2 += hz * 1.007 / Synth.SampleRate;
            var hum = 0.5f * Synth.Triangle(state.Phase) + 0.5f * Synth.Triangle(state.Phase2) + 0.15f * Synth.Sine(state.Phase * 4);
            var swell = MathF.Sin(MathF.PI * MathF.Min(1, u * 1.25f)) * MathF.Min(1, (1 - u) * 8);
            return hum * swell;
        });
    }

    /// <summary>The shield knocked down: a filtered sweep falling away.</summary>
    public static float[] ShieldDown()
    {
        const float Length = 0.55f;
        return Render(Length, 0.5f, (t, ref state) =>
        {
            var u = t / Length;
            state.Phase += Synth.Glide(900, 90, u) / Synth.SampleRate;
            var sweep = state.Filter.LowPass(Synth.Saw(state.Phase), Synth.Glide(3000, 300, u));
            return sweep * Synth.Envelope(t, 0.005f, 0.22f, Length);
        });
    }

    /// <summary>The boss appearing: a deep, slowly pulsing rumble that swells and fades.</summary>
    public static float[] BossRumble()
    {
        const float Length = 2.6f;
        return Render(Length, 0.85f, (t, ref state) =>
        {
            var u = t / Length;
            state.Phase += 41.0 / Synth.SampleRate;
            state.Phase2 += 41.6 / Synth.SampleRate;
            var drone = state.Filter.LowPass(Synth.Saw(state.Phase) + Synth.Saw(state.Phase2) + 0.6f * state.Noise.Next(), 220);
            var sub = Synth.Sine(state.Phase * 0.5);
            var pulse = 0.7f + 0.3f * MathF.Sin(MathF.Tau * 3.2f * t);
            var shape = MathF.Min(1, u * 4) * MathF.Min(1, (1 - u) * 2.5f);
            return (drone + 0.8f * sub) * pulse * shape;
        });
    }

    /// <summary>The ship taking a hit: a hard crunch over a falling square thud, unlike any shot or explosion.</summary>
    public static float[] ShipHit()
    {
        const float Length = 0.34f;
        return Render(Length, 0.8f, (t, ref state) =>
        {
            var u = t / Length;
            state.Phase += Synth.Glide(320, 55, u) / Synth.SampleRate;
            var thud = state.Filter.LowPass(Synth.Square(state.Phase, 0.35f), Synth.Glide(2400, 200, u));
            var crunch = state.Noise.Next() * MathF.Exp(-t * 30);
            return (thud + 0.9f * crunch) * Synth.Envelope(t, 0.002f, 0.12f, Length);
        }, seed: 11);
    }

    /// <summary>A UI click: a tiny, crisp blip.</summary>
    public static float[] UiClick()
    {
        const float Length = 0.045f;
        return Render(Length, 0.45f, (t, ref state) =>
        {
            var tick = 0.3f * state.Noise.Next() * MathF.Exp(-t * 900);
            return (Synth.Sine(t * 1650) * Synth.Envelope(t, 0.0005f, 0.008f, Length)) + tick * Synth.Envelope(t, 0, 1, Length);
        });
    }

    private static float[] Explosion(float length, float cutoffFrom, float cutoffTo, float decay, float thumpHz, float peak, uint seed)
    {
        return Render(length, peak, (t, ref state) =>
        {
            var u = t / length;
            var noise = state.Filter.LowPass(state.Noise.Next(), Synth.Glide(cutoffFrom, cutoffTo, MathF.Sqrt(u)));
            state.Phase += Synth.Glide(thumpHz, thumpHz * 0.4f, u) / Synth.SampleRate;
            var thump = Synth.Sine(state.Phase) * MathF.Exp(-t / (decay * 0.8f));
            // A few sparse crackles in the tail keep a big blast from sounding like plain hiss.
            var crackle = state.Noise2.Next() > 0.995f ? state.Noise2.Next() * 0.8f * (1 - u) : 0;
            return (1.4f * noise + thump + crackle) * Synth.Envelope(t, 0.003f, decay, length);
        }, seed);
    }

    /// <summary>Running state a generator keeps from sample to sample.</summary>
    private struct VoiceState
    {
        public double Phase, Phase2;
        public Filter Filter;
        public Noise Noise, Noise2;
    }

    private delegate float Generator(float t, ref VoiceState state);

    private static float[] Render(float seconds, float peak, Generator generate, uint seed = 7)
    {
        var samples = new float[Synth.Samples(seconds)];
        var state = new VoiceState { Filter = new Filter(1.2f), Noise = new Noise(seed), Noise2 = new Noise(seed * 7919 + 1) };
        for (var i = 0; i < samples.Length; i++) samples[i] = generate(i / (float)Synth.SampleRate, ref state);
        // Sounds start and end at silence: a noise burst may start loud and a filter may still ring at the cut.
        Synth.FadeEnds(samples, Synth.Samples(0.001f), Synth.Samples(0.004f));
        return Synth.Normalize(samples, peak);
    }
}
