namespace Starwake.Game;

public partial class QVR_ShieldController
{
    /// <summary>The shell's current opacity (0 without a model).</summary>
    public float Opacity => _model?.Material.Color.A ?? 0f;

    /// <summary>Whether the shield's shape is guarding the ship.</summary>
    public bool IsGuarding => ShieldCollider is { Enabled: true };

    /// <summary>Knock-down: the shell fades out over <see cref="fadeOutTime"/>; its shape keeps guarding until the fade ends.</summary>
    public IEnumerator<Wait> FadeShieldOut()
    {
        var steps = Math.Max(1, fadeInSteps);
        var stepTime = fadeOutTime / steps;
        var alphaStep = originalAlpha / steps;
        // A hit on a shield that was already down is no knock-down, so it makes no sound.
        if (Opacity > 0 || IsGuarding) PlayKnockDown();
        var opacity = Opacity;
        for (var i = 0; i < steps; i++)
        {
            opacity = MathF.Max(opacity - alphaStep, 0f);
            SetOpacity(opacity);
            yield return Wait.ForSeconds(stepTime);
        }
        if (ShieldCollider is null) yield break;
        ShieldCollider.Enabled = false;
        if (ShipCollider is not null) ShipCollider.Enabled = true;
    }

    /// <summary>After <paramref name="a_cooldown"/> seconds the shield's shape takes over from the ship's and the shell fades in over <see cref="fadeInTime"/>.</summary>
    public IEnumerator<Wait> FadeShieldIn(float a_cooldown)
    {
        var steps = Math.Max(1, fadeInSteps);
        var stepTime = fadeInTime / steps;
        var alphaStep = originalAlpha / steps;
        if (!m_shieldEnabled) yield break;
        yield return Wait.ForSeconds(a_cooldown);
        // The wave may have switched the shield off while the cooldown ran.
        if (!m_shieldEnabled) yield break;

        StopRoutine(nameof(FadeShieldOut));
        if (ShieldCollider is not null)
        {
            ShieldCollider.Enabled = true;
            if (ShipCollider is not null) ShipCollider.Enabled = false;
        }
        AFXShield?.Play();
        var opacity = Opacity;
        for (var i = 0; i < steps; i++)
        {
            opacity = MathF.Min(opacity + alphaStep, originalAlpha);
            SetOpacity(opacity);
            yield return Wait.ForSeconds(stepTime);
        }
    }

    private void PlayKnockDown()
    {
        if (AFXShield is null) return;
        if (shieldDownClip is not null) AFXShield.PlayOneShot(shieldDownClip);
        else AFXShield.Play();
    }

    // The shell keeps its red, green and blue; only the opacity changes.
    private void SetOpacity(float opacity)
    {
        if (_model is null) return;
        _model.Material.Color = _model.Material.Color.WithAlpha(opacity);
    }
}
