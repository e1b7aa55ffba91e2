using Starwake.Content.Art;
using Starwake.Game;

namespace Starwake.Content.Templates;

/// <summary>
/// Makes every hit on the player's ship felt: the hull flashes white, a crunch plays and the camera shakes (when the
/// player allows shaking); after a lost life the ship blinks until its grace period ends, so the player sees it is safe.
/// </summary>
public sealed class ShipHitFeedback : Component, IHitFeedback
{
    /// <summary>Frames the hull stays white after a hit: longer than a rock's flash, so it reads at a glance.</summary>
    public const int FlashFrames = 8;

    /// <summary>Real seconds the ship is hidden, then shown, in each blink of the grace period.</summary>
    public const float BlinkHalfPeriod = 0.08f;

    public AudioSource? Sound { get; set; }

    public AudioClip? Clip { get; set; }

    private HitFlash? _flash;
    private readonly List<MeshRenderer> _hull = [];

    /// <summary>Whether the grace blink is running.</summary>
    public bool IsBlinking { get; private set; }

    protected override void OnStart()
    {
        _flash = GetComponent<HitFlash>() ?? Object.Add(new HitFlash());
        _flash.Frames = FlashFrames;
        // White enough to read at once, yet dim enough that the glow keeps the ship's outline.
        _flash.Glow = 0.3f;
        // The shield's shell stays as it is: flashed white, the hidden shell became an opaque ball round the whole ship.
        _flash.Keeps = IsShield;
    }

    public void ShowHit()
    {
        _flash?.Flash();
        Sound?.PlayOneShot(Clip);
        if (Camera.Main(Runtime)?.Object.GetComponent<CameraShake>() is { } shake) shake.DoShake();
    }

    public void ShowGrace(float realSeconds)
    {
        if (realSeconds <= 0) return;
        StopRoutine(nameof(Blink));
        StartRoutine(Blink(realSeconds), nameof(Blink));
    }

    protected override void OnDisabled()
    {
        ShowHull(true);
        IsBlinking = false;
    }

    // Real time, like the grace itself, so the blink ends with the grace even when the game is paused meanwhile.
    private IEnumerator<Wait> Blink(float realSeconds)
    {
        CollectHull();
        IsBlinking = true;
        var endsAt = Time.RealTimeSinceStartup + realSeconds;
        var shown = true;
        while (Time.RealTimeSinceStartup < endsAt)
        {
            shown = !shown;
            ShowHull(shown);
            yield return Wait.ForRealSeconds(MathF.Min(BlinkHalfPeriod, MathF.Max(endsAt - Time.RealTimeSinceStartup, 0)));
        }
        ShowHull(true);
        IsBlinking = false;
    }

    // The ship's own meshes: the shield has its own fades and stays as it is.
    private void CollectHull()
    {
        _hull.Clear();
        foreach (var r in Object.GetComponentsInChildren<MeshRenderer>(includeInactive: true))
            if (!IsShield(r)) _hull.Add(r);
    }

    private static bool IsShield(MeshRenderer r) => r.Object.GetComponentInParent<QVR_ShieldModel>() is not null;

    private void ShowHull(bool shown)
    {
        foreach (var r in _hull)
            if (r.StillExists) r.Enabled = shown;
    }
}
