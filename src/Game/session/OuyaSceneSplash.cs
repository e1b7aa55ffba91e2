namespace Starwake.Game;

/// <summary>
/// The splash fader: fades the splash material in, holds it and fades it out on the wall clock, then loads
/// <see cref="NextScene"/>. The material's colour is white with the current alpha. Any key, click, touch, pad button,
/// stick, trigger or hat pressed skips straight to <see cref="NextScene"/>.
/// </summary>
public class OuyaSceneSplash : Component
{
    public string NextScene = SceneNames.Main;
    public Material? SplashMaterial;

    /// <summary>Fade-in time in milliseconds.</summary>
    public int TransitionIn = 1500;

    /// <summary>Hold time in milliseconds.</summary>
    public int TransitionStay = 2000;

    /// <summary>Fade-out time in milliseconds.</summary>
    public int TransitionOut = 1500;

    /// <summary>The alpha last applied.</summary>
    public float Alpha;

    public DateTime? m_timerIn;
    public DateTime? m_timerStay;
    public DateTime? m_timerOut;

    private readonly AnyPress _press = new();

    protected override void OnEnabled() => Apply(0f);

    protected override void OnDestroyed() => Apply(0f);

    protected override void OnStart()
    {
        var now = Time.WallClock.Now;
        m_timerIn = now.AddMilliseconds(TransitionIn);
        m_timerStay = m_timerIn.Value.AddMilliseconds(TransitionStay);
        m_timerOut = m_timerStay.Value.AddMilliseconds(TransitionOut);
    }

    protected override void OnFrame()
    {
        if (m_timerIn is not { } timerIn || m_timerStay is not { } timerStay || m_timerOut is not { } timerOut || SplashMaterial is null) return;
        var now = Time.WallClock.Now;
        // A player who presses anything has seen enough of the splash; the press is watched from the splash's first frame.
        var pressed = AnyInputDown();
        if (timerOut < now || pressed)
        {
            Runtime.Scenes.LoadScene(NextScene);
            return;
        }
        float alpha;
        if (timerStay < now) alpha = TransitionOut == 0 ? 0f : Math.Clamp(WholeMilliseconds(timerOut - now) / (float)TransitionOut, 0f, 1f);
        else if (timerIn < now) alpha = 1f;
        else alpha = TransitionIn == 0 ? 0f : Math.Clamp((WholeMilliseconds(timerIn - now) - TransitionIn) / (float)(0 - TransitionIn), 0f, 1f);
        Alpha = alpha;
        Apply(alpha);
    }

    // What the game sees this frame, the pilot's presses included, by the same rule as the demo and the replays.
    private bool AnyInputDown() => _press.Began(Input.Raw);

    private static int WholeMilliseconds(TimeSpan span) => (int)span.TotalMilliseconds;

    private void Apply(float alpha)
    {
        SplashMaterial?.Color = new Color(1f, 1f, 1f, alpha);
    }
}
