/*
 * Turns a recorded game into a flat binary stream and back, with no tags or field names, so a
 * value is known only by its position. Write puts down the opening fields, the rest of the start
 * state, then four run-length or delta-coded streams: time steps, inputs, wall-clock readings and
 * checks. Read takes them in the same order and refuses counts, steps or totals that cannot belong
 * to a replay. Both ends must change together, along with the format number that ReplayFile writes
 * ahead of the compressed body.
 */
namespace Starwake.Game;

/// <summary>The compressed part of a replay file: the start of the game, then the frame streams.</summary>
internal static class ReplayBody
{
    public static void Write(BinaryWriter w, Replay replay)
    {
        w.Write(replay.Seed);
        w.Write(replay.Run);
        w.Write(replay.StartingWave);
        w.Write(replay.OfferedScore);
        WriteClock(w, replay.StartClock);
        InputStateCodec.Write(w, replay.StartInput.Raw);
        w.Write7BitEncodedInt(replay.StartInput.Smoothed.Count);
        foreach (var v in replay.StartInput.Smoothed) w.Write(v);
        w.Write7BitEncodedInt(replay.Settings.Count);
        // Sorted by ordinal key, so equal settings give the same bytes whatever order the
        // dictionary yields them in.
        foreach (var (k, v) in replay.Settings.OrderBy(e => e.Key, StringComparer.Ordinal))
        {
            w.Write(k);
            w.Write(v);
        }
        TableCodec.Write(w, replay.Preferences);
        TableCodec.Write(w, replay.Globals);

        // Time steps, run-length encoded: a fixed-step game is one entry, a window's varying steps one entry a frame.
        var steps = Runs(replay.Steps);
        w.Write7BitEncodedInt(steps.Count);
        foreach (var (value, count) in steps)
        {
            w.Write(value);
            w.Write7BitEncodedInt(count);
        }
        w.Write7BitEncodedInt(replay.Inputs.Count);
        for (var i = 0; i < replay.Inputs.Count; i++)
        {
            w.Write7BitEncodedInt(replay.InputRuns[i]);
            w.Write7BitEncodedInt(replay.Inputs[i].Length);
            w.Write(replay.Inputs[i]);
        }
        w.Write7BitEncodedInt(replay.WallReads.Count);
        // Readings are stored as differences from the one before, starting from zero: frames 0, 3,
        // 3 become 0, 3, 0. Frames must not go backwards, because Read refuses a negative
        // difference; ticks may, as a wall clock can be set back.
        var (lastFrame, lastTicks) = (0, 0L);
        foreach (var (frame, ticks) in replay.WallReads)
        {
            w.Write7BitEncodedInt(frame - lastFrame);
            w.Write7BitEncodedInt64(ticks - lastTicks);
            (lastFrame, lastTicks) = (frame, ticks);
        }
        w.Write7BitEncodedInt(replay.Checks.Count);
        for (var i = 0; i < replay.Checks.Count; i++)
        {
            var c = replay.Checks[i];
            w.Write(c.Score);
            w.Write(c.Wave);
            w.Write(c.Lives);
            w.Write7BitEncodedInt(replay.CheckRuns[i]);
        }
    }

    /// <summary>The high score the body was kept for, the last of its opening fields.</summary>
    public static int OfferedScore(BinaryReader r) => Opening(r).Offered;

    /// <summary>
    /// Tuple elements are evaluated left to right, so the reads follow the order in Write.
    /// OfferedScore stops here, which lets a headline be read without unpacking the streams.
    /// </summary>
    private static (int Seed, string Run, int Wave, int Offered) Opening(BinaryReader r) => (r.ReadInt32(), r.ReadString(), r.ReadInt32(), r.ReadInt32());

    public static Replay Read(BinaryReader r, string version)
    {
        var (seed, run, wave, offered) = Opening(r);
        var clock = ReadClock(r);
        var carry = new InputCarry();
        InputStateCodec.Read(r, carry.Raw);
        for (var n = Count(r); n > 0; n--) carry.Smoothed.Add(r.ReadSingle());
        var settings = new Dictionary<string, string>(StringComparer.Ordinal);
        for (var n = Count(r); n > 0; n--) settings[r.ReadString()] = r.ReadString();
        // Initializers run in the order written, so Preferences must stay ahead of Globals to
        // match the stream.
        var replay = new Replay
        {
            GameVersion = version, Seed = seed, Run = run, StartingWave = wave, OfferedScore = offered, StartClock = clock,
            StartInput = carry, Settings = settings, Preferences = TableCodec.Read(r), Globals = TableCodec.Read(r),
        };
        for (var n = Count(r); n > 0; n--)
        {
            var value = r.ReadSingle();
            var count = Count(r);
            // The negated comparison also catches NaN, which a plain test for less than zero would
            // let through.
            if (!(value >= 0) || float.IsInfinity(value)) throw new InvalidDataException($"a frame step of {value} s");
            // Tested before the run is expanded, so a few bytes cannot fill memory. Both terms are
            // at most MostFrames (2,592,000), so the sum cannot overflow.
            if (replay.Steps.Count + count > MostFrames) throw new InvalidDataException($"more than {MostFrames} frames");
            for (var i = 0; i < count; i++) replay.Steps.Add(value);
        }
        for (var n = Count(r); n > 0; n--)
        {
            replay.InputRuns.Add(Count(r));
            replay.Inputs.Add(r.ReadBytes(Count(r)));
        }
        var (frame, ticks) = (0, 0L);
        for (var n = Count(r); n > 0; n--)
        {
            frame += Count(r);
            ticks += r.Read7BitEncodedInt64();
            replay.WallReads.Add((frame, ticks));
        }
        for (var n = Count(r); n > 0; n--)
        {
            replay.Checks.Add(new ReplayCheck(r.ReadInt32(), r.ReadInt32(), r.ReadInt32()));
            replay.CheckRuns.Add(Count(r));
        }
        // ReplayPlayer walks inputs and checks by their runs while counting frames by steps, so
        // all three must cover the same number of frames.
        if (replay.InputRuns.Sum() != replay.FrameCount || replay.CheckRuns.Sum() != replay.FrameCount)
            throw new InvalidDataException("its frame streams do not agree on the number of frames");
        return replay;
    }

    /// <summary>The longest replay read: twelve hours at 60 frames a second. No stream in a replay is longer than its frames.</summary>
    public const int MostFrames = 60 * 60 * 60 * 12;

    private static int Count(BinaryReader r)
    {
        var n = r.Read7BitEncodedInt();
        if (n < 0) throw new InvalidDataException("a negative count");
        // A damaged count would otherwise make the reader allocate or loop for billions of entries.
        return n > MostFrames ? throw new InvalidDataException($"a count of {n}, more than a replay holds") : n;
    }

    /// <summary>
    /// Compares bit patterns rather than values, so 0 and -0 stay separate and each step comes back
    /// exactly. Steps 0.5, 0.5, 0.25 give (0.5, 2), (0.25, 1).
    /// </summary>
    private static List<(float Value, int Count)> Runs(ChunkedList<float> values)
    {
        var runs = new List<(float, int)>();
        foreach (var v in values)
        {
            if (runs.Count > 0 && BitConverter.SingleToInt32Bits(runs[^1].Item1) == BitConverter.SingleToInt32Bits(v)) runs[^1] = (v, runs[^1].Item2 + 1);
            else runs.Add((v, 1));
        }
        return runs;
    }

    private static void WriteClock(BinaryWriter w, ClockState c)
    {
        w.Write(c.TimeScale); w.Write(c.FrameDelta); w.Write(c.UnscaledDeltaTime); w.Write(c.FrameTime);
        w.Write(c.SceneLoadTime); w.Write(c.RealTime); w.Write(c.FrameCount); w.Write(c.PhysicsStepCount); w.Write(c.Accumulator);
    }

    /// <summary>
    /// Arguments are read left to right, so their order and widths must match WriteClock.
    /// </summary>
    private static ClockState ReadClock(BinaryReader r) => new(r.ReadSingle(), r.ReadSingle(), r.ReadSingle(), r.ReadDouble(),
        r.ReadDouble(), r.ReadDouble(), r.ReadInt32(), r.ReadInt32(), r.ReadDouble());
}
