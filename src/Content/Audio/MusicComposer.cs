/*
 * Mixes a track's score into one float buffer by addition, bar by bar: Render works out when each
 * note falls, in seconds from the loop's start, and a method per instrument generates it. Those
 * methods hand a per-sample callback to Each, which places the sound and adds it to what is
 * already there, so voices overlap freely. Phases, filters and the noise source are local to one
 * render, so tracks can be rendered on different threads at once. Only after the last bar is the
 * tail folded back, the mix soft-clipped and the level normalised, in that order.
 */
namespace Starwake.Content.Audio;

/// <summary>
/// Renders a <see cref="MusicTrack"/> into a seamless mono loop: kick on every beat, clap on two and four, off-beat hats,
/// an eighth-note bass, a sixteenth-note arpeggio over a soft pad, and a sparse lead in every other section.
/// </summary>
public static class MusicComposer
{
    /// <summary>
    /// Must outlast the furthest any voice rings past the last bar, or Each cuts that voice short:
    /// the pad overruns by 0.6 s, and a long lead note on the last eighth by one beat (0.56 s at
    /// 108 BPM).
    /// </summary>
    private const float TailSeconds = 2.5f;

    /// <summary>The whole loop, exactly <see cref="MusicTrack.Length"/> long; the sound ringing past the loop's end is folded back onto its start.</summary>
    public static float[] Render(MusicTrack track)
    {
        var loop = Synth.Samples(track.Length);
        var buffer = new float[loop + Synth.Samples(TailSeconds)];
        // Claps, hats and lead all draw from this one sequence, so adding, removing or lengthening
        // a burst also changes which lead notes come after it.
        var noise = new Noise(track.Seed);
        var beat = track.Beat;
        var sixteenth = beat / 4;
        // One pass through the chords makes a section: 2 bars for each of 4 chords gives 8 bars,
        // so a 24-bar track has sections 0 to 2 and only section 1 (bars 8 to 15) gets the lead. A
        // 20-bar track ends halfway through its section 2.
        var cycleBars = track.BarsPerChord * track.Chords.Length;
        for (var bar = 0; bar < track.Bars; bar++)
        {
            var chord = track.Chords[bar / track.BarsPerChord % track.Chords.Length];
            var section = bar / cycleBars;
            var pattern = track.ArpPatterns[section % track.ArpPatterns.Length];
            var barStart = bar * 4 * beat;
            var withLead = section % 2 == 1;
            var sparse = bar < 2;

            // The pad is struck only on a chord's first bar, because one note lasts for all the
            // bars of that chord.
            if (bar % track.BarsPerChord == 0)
                foreach (var note in chord) Pad(buffer, barStart, Synth.NoteHz(note), track.BarsPerChord * 4 * beat, 0.05f);

            for (var b = 0; b < 4; b++)
            {
                var t = barStart + b * beat;
                Kick(buffer, t, 0.9f);
                if (!sparse && b % 2 == 1) Clap(buffer, t, 0.35f, ref noise);
                Hat(buffer, t + beat / 2, 0.16f, ref noise);
                if (withLead) Hat(buffer, t + beat / 4 * 3, 0.07f, ref noise);
            }

            for (var e = 0; e < 8; e++)
            {
                // Eighths 2 and 6, which fall on beats two and four, jump up an octave.
                var octave = e % 4 == 2 ? 12 : 0;
                Bass(buffer, barStart + e * beat / 2, Synth.NoteHz(chord[0] - 24 + octave), beat / 2 * 0.9f, e % 2 == 0 ? 0.5f : 0.38f);
            }

            for (var s = 0; s < 16; s++)
            {
                var index = pattern[s % pattern.Length];
                // Indices past the chord's end wrap to its start an octave higher: with chord 57,
                // 60, 64, 67, index 5 gives 60 + 12 + 12 = 84.
                var note = chord[index % chord.Length] + 12 * (index / chord.Length) + 12;
                var accent = s % 4 == 0 ? 1f : 0.7f;
                Arp(buffer, barStart + s * sixteenth, Synth.NoteHz(note), sixteenth * 1.6f, 0.16f * accent, section);
            }

            if (withLead) Lead(buffer, barStart, chord, beat, ref noise);
        }
        // Folding comes before the soft clip so that the overlap at the loop's start is rounded
        // off as one sum, like the rest of the mix.
        for (var i = loop; i < buffer.Length; i++) buffer[i - loop] += buffer[i];
        var result = buffer[..loop];
        SoftClip(result);
        return Synth.Normalize(result, 0.85f);
    }

    private static void Kick(float[] buffer, float at, float velocity)
    {
        const float Length = 0.3f;
        double phase = 0;
        Each(buffer, at, Length, (i, t) =>
        {
            // The phase counts cycles and is summed sample by sample, since the pitch keeps
            // moving; multiplying the current pitch by t would bend it wrongly.
            phase += Synth.Glide(160, 42, t / 0.12f) / Synth.SampleRate;
            return Synth.Sine(phase) * Synth.Envelope(t, 0.001f, 0.11f, Length) * velocity;
        });
    }

    private static void Clap(float[] buffer, float at, float velocity, ref Noise noise)
    {
        const float Length = 0.22f;
        // A lambda cannot capture a ref parameter, so it advances this copy, which is written back
        // afterwards; without that, the next burst would repeat the same noise.
        var n = noise;
        var filter = new Filter(0.8f);
        Each(buffer, at, Length, (i, t) =>
            (filter.BandPass(n.Next(), 1700) * 1.6f + 0.3f * Synth.Sine(t * 190)) * Synth.Envelope(t, 0.002f, 0.06f, Length) * velocity);
        noise = n;
    }

    private static void Hat(float[] buffer, float at, float velocity, ref Noise noise)
    {
        const float Length = 0.07f;
        var n = noise;
        var filter = new Filter(1.4f);
        Each(buffer, at, Length, (i, t) => filter.HighPass(n.Next(), 6500) * Synth.Envelope(t, 0.0005f, 0.018f, Length) * velocity);
        noise = n;
    }

    private static void Bass(float[] buffer, float at, float hz, float length, float velocity)
    {
        double a = 0, b = 0;
        var filter = new Filter(0.6f);
        Each(buffer, at, length, (i, t) =>
        {
            a += hz / Synth.SampleRate;
            b += hz * 1.005 / Synth.SampleRate;
            var cutoff = 180 + 1400 * MathF.Exp(-t / 0.05f);
            return filter.LowPass(Synth.Saw(a) + Synth.Saw(b), cutoff) * 0.5f * Synth.Envelope(t, 0.003f, 0.2f, length) * velocity;
        });
    }

    private static void Arp(float[] buffer, float at, float hz, float length, float velocity, int section)
    {
        double phase = 0;
        var filter = new Filter(0.5f);
        var duty = section % 3 == 1 ? 0.5f : 0.25f;
        Each(buffer, at, length, (i, t) =>
        {
            phase += hz / Synth.SampleRate;
            var tone = 0.6f * Synth.Square(phase, duty) + 0.4f * Synth.Saw(phase * 1.002);
            return filter.LowPass(tone, 900 + 4200 * MathF.Exp(-t / 0.04f)) * Synth.Envelope(t, 0.002f, 0.07f, length) * velocity;
        });
    }

    private static void Pad(float[] buffer, float at, float hz, float length, float velocity)
    {
        double a = 0, b = 0;
        var filter = new Filter(1.5f);
        // The extra 0.6 s is the release: the fade factor first drops below 1 at t = length, just
        // as the next chord's pad begins to swell, so the two cross over.
        var total = length + 0.6f;
        Each(buffer, at, total, (i, t) =>
        {
            a += hz * 0.997 / Synth.SampleRate;
            b += hz * 1.004 / Synth.SampleRate;
            var swell = MathF.Min(1, t / 0.4f) * MathF.Min(1, (total - t) / 0.6f);
            var wobble = 1 + 0.1f * MathF.Sin(MathF.Tau * 0.5f * t);
            return filter.LowPass(Synth.Saw(a) + Synth.Saw(b), 1100 * wobble) * swell * velocity;
        });
    }

    // A few notes per bar picked from the chord an octave up, on a seeded rhythm: enough to sing, sparse enough not to tire.
    private static void Lead(float[] buffer, float barStart, int[] chord, float beat, ref Noise noise)
    {
        for (var e = 0; e < 8; e++)
        {
            var roll = (noise.Next() + 1) / 2;
            // An on-beat eighth sounds 70% of the time and an off-beat one 40%. The same roll sets
            // the length below, so only rolls above 0.85 give the long note.
            if (e % 2 == 1 && roll < 0.6f || e % 2 == 0 && roll < 0.3f) continue;
            // The remainder keeps the pick in range should float rounding lift the product to
            // chord.Length.
            var pick = (int)((noise.Next() + 1) / 2 * chord.Length) % chord.Length;
            var hz = Synth.NoteHz(chord[pick] + 24);
            var length = beat * (roll > 0.85f ? 1.5f : 0.5f);
            double phase = 0;
            Each(buffer, barStart + e * beat / 2, length, (i, t) =>
            {
                var vibrato = 1 + 0.004f * MathF.Sin(MathF.Tau * 5.5f * t) * MathF.Min(1, t * 4);
                phase += hz * vibrato / Synth.SampleRate;
                return (Synth.Triangle(phase) + 0.3f * Synth.Sine(phase * 2)) * Synth.Envelope(t, 0.01f, 0.35f, length) * 0.12f;
            });
        }
    }

    private static void Each(float[] buffer, float at, float seconds, Func<int, float, float> sample)
    {
        var start = Synth.Samples(at);
        // Stops at the buffer's end; a start beyond it makes the count negative and adds nothing.
        // Samples are requested strictly in order, once each, as the callbacks' running phases and
        // filters need.
        var count = Math.Min(Synth.Samples(seconds), buffer.Length - start);
        for (var i = 0; i < count; i++) buffer[start + i] += sample(i, i / (float)Synth.SampleRate);
    }

    // Rounds off the rare peaks where kick, bass and clap meet, so normalising leaves the mix loud.
    private static void SoftClip(float[] samples)
    {
        // Quiet samples grow by about 1.1 while loud ones level off below 1: 1.0 becomes 0.80 and
        // 2.0 becomes 0.98.
        for (var i = 0; i < samples.Length; i++) samples[i] = MathF.Tanh(samples[i] * 1.1f);
    }
}
