namespace Starwake.Game;

/// <summary>The delayed linear tween that the position and scale tweens share, one physics step at a time.</summary>
internal static class LinearTween
{
    /// <summary>
    /// Marks the start, holds until <paramref name="delay"/> game seconds have passed since the mark, marks again and calls
    /// <paramref name="apply"/> with the fraction done each step until <paramref name="duration"/> has passed, then
    /// <paramref name="finish"/>. The mark is read back each step through <paramref name="mark"/>, so whoever owns it may
    /// restart the clock of a tween in progress. Ends early, without finishing, when <paramref name="target"/> is gone.
    /// </summary>
    public static IEnumerator<Wait> Run(GameClock time, SceneObject target, float delay, float duration,
        Func<float> mark, Action<float> setMark, Action<float> apply, Action finish)
    {
        setMark(time.Time);
        while (time.Time - mark() < delay) yield return Wait.PhysicsStep;
        setMark(time.Time);
        while (true)
        {
            if (!target.StillExists) yield break;
            var elapsed = time.Time - mark();
            if (elapsed >= duration) break;
            apply(Math.Clamp(elapsed / duration, 0f, 1f));
            yield return Wait.PhysicsStep;
        }
        finish();
    }
}
