using System.Numerics;

namespace Starwake.Game;

/// <summary>
/// Grows an object in when it starts and can shrink it out later; the contact rules also use it for a shrink-and-regrow
/// "pop". An enemy weapon on the same object holds its fire while a scale tween runs. Steps with the physics.
/// </summary>
public class QVR_Scale : Component, IScaleTween
{
    public bool disableForOrthographic;
    public bool scaleUp = true;
    public bool scaleDown;
    public float startDelay;
    public float endDelay = 8f;
    public SceneObject? transformToScale;
    public float scaleTime = 1f;
    public Vector3 startScaleMuliple = Vector3.Zero;
    public Vector3 endScaleMultiple = Vector3.One;
    public Done_WeaponController? m_wc;

    /// <summary>One clock mark for all of this component's tweens: a tween that begins restarts the clock of one in progress.</summary>
    public float startTime;

    /// <inheritdoc />
    public float ScaleTime => scaleTime;

    protected override void OnStart()
    {
        m_wc = GetComponent<Done_WeaponController>();
        if (disableForOrthographic && Done_GameController.viewIsOrthographic) return;
        transformToScale ??= Object;
        var b = transformToScale.LocalScale;
        var small = b * startScaleMuliple;
        var full = b * endScaleMultiple;
        transformToScale.LocalScale = small;
        if (scaleUp) StartRoutine(Scale(startDelay, small, full, true));
        if (scaleDown) StartRoutine(Scale(endDelay, full, small, false));
    }

    /// <summary>Jumps to the start multiple, taken as an absolute scale, and tweens to the end multiple after <see cref="endDelay"/>.</summary>
    public void ScaleToEndScale() => Begin(startScaleMuliple, endScaleMultiple);

    /// <summary>Jumps to the end multiple, taken as an absolute scale, and tweens to the start multiple after <see cref="endDelay"/>.</summary>
    public void ScaleToStartScale() => Begin(endScaleMultiple, startScaleMuliple);

    /// <summary>
    /// Silences the weapon, waits <paramref name="a_startDelay"/> and then <see cref="startDelay"/>, tweens the scale
    /// linearly over <see cref="scaleTime"/> and finally gives the weapon the state <paramref name="a_enableWC"/>.
    /// </summary>
    public IEnumerator<Wait> Scale(float a_startDelay, Vector3 a_startScale, Vector3 a_endScale, bool a_enableWC)
    {
        var target = transformToScale ?? Object;
        if (m_wc is { StillExists: true }) m_wc.Enabled = false;
        yield return Wait.ForSeconds(a_startDelay);
        var tween = LinearTween.Run(Time, target, startDelay, scaleTime, () => startTime, t => startTime = t,
            f => target.LocalScale = a_startScale + (a_endScale - a_startScale) * f, () => target.LocalScale = a_endScale);
        while (tween.MoveNext()) yield return tween.Current;
        if (!target.StillExists) yield break;
        if (m_wc is { StillExists: true }) m_wc.Enabled = a_enableWC;
    }

    private void Begin(Vector3 from, Vector3 to)
    {
        // A start-up skipped for the flat view never chose the object, so the tween falls back to its own.
        transformToScale ??= Object;
        transformToScale.LocalScale = from;
        StartRoutine(Scale(endDelay, from, to, false));
    }

}
