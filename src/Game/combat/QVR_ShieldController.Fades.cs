namespace Starwake.Game;

public partial class QVR_ShieldController
{
    /// <summary>The shell's current opacity (0 without a model).</summary>
    public float Opacity => _model?.Material.Color.A ?? 0f;

    /// <summary>Whether the shield's shape is guarding the ship.</summary>
    public bool IsGuarding => ShieldCollider is { Enabled: true };

    /// <summary>Knock-down: the shell fades out over <see cref="fadeOutTime"/>; its shape keeps guarding until the fade ends.</summary>
    public IEnumerator<Wait> FadeShieldOut() => TakeRoutine<FadingOut>();

    /// <summary>After <paramref name="a_cooldown"/> seconds the shield's shape takes over from the ship's and the shell fades in over <see cref="fadeInTime"/>.</summary>
    public IEnumerator<Wait> FadeShieldIn(float a_cooldown) => TakeRoutine<FadingIn>().After(a_cooldown);

    // Every hit on the shield and every shield gem starts a fade, so both are written as steps the runtime keeps (see
    // RoutineSteps): a fade of n steps is n waits of its time over n, each changing the opacity by the full one over n.
    private sealed class FadingOut : RoutineSteps<QVR_ShieldController>
    {
        private (int Count, float Time, float Alpha) _steps;
        private float _opacity;

        protected override Wait? Step(int step)
        {
            var shield = Owner;
            if (step == 0)
            {
                _steps = shield.FadeSteps(shield.fadeOutTime);
                // A hit on a shield that was already down is no knock-down, so it makes no sound.
                if (shield.Opacity > 0 || shield.IsGuarding) shield.PlayKnockDown();
                _opacity = shield.Opacity;
            }
            if (step < _steps.Count)
            {
                _opacity = MathF.Max(_opacity - _steps.Alpha, 0f);
                shield.SetOpacity(_opacity);
                return Wait.ForSeconds(_steps.Time);
            }
            if (shield.ShieldCollider is null) return null;
            shield.ShieldCollider.Enabled = false;
            if (shield.ShipCollider is not null) shield.ShipCollider.Enabled = true;
            return null;
        }
    }

    private sealed class FadingIn : RoutineSteps<QVR_ShieldController>
    {
        private float _cooldown;
        private (int Count, float Time, float Alpha) _steps;
        private float _opacity;

        public FadingIn After(float cooldown)
        {
            _cooldown = cooldown;
            return this;
        }

        protected override Wait? Step(int step)
        {
            var shield = Owner;
            if (step == 0)
            {
                _steps = shield.FadeSteps(shield.fadeInTime);
                return shield.m_shieldEnabled ? Wait.ForSeconds(_cooldown) : null;
            }
            if (step == 1)
            {
                // The wave may have switched the shield off while the cooldown ran.
                if (!shield.m_shieldEnabled) return null;
                shield.Raise();
                _opacity = shield.Opacity;
            }
            if (step > _steps.Count) return null;
            _opacity = MathF.Min(_opacity + _steps.Alpha, shield.originalAlpha);
            shield.SetOpacity(_opacity);
            return Wait.ForSeconds(_steps.Time);
        }
    }

    private (int Count, float Time, float Alpha) FadeSteps(float fadeTime)
    {
        var steps = Math.Max(1, fadeInSteps);
        return (steps, fadeTime / steps, originalAlpha / steps);
    }

    // The cooldown is over: the shield's shape takes over from the ship's, with its sound.
    private void Raise()
    {
        StopRoutine(nameof(FadeShieldOut));
        if (ShieldCollider is not null)
        {
            ShieldCollider.Enabled = true;
            if (ShipCollider is not null) ShipCollider.Enabled = false;
        }
        AFXShield?.Play();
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
