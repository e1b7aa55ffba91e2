using System.Numerics;

namespace Starwake.Game;

public partial class Done_DestroyByContact
{
    private const string RestoreHPRoutineName = "RestoreHP";
    private const string TriggerDelayedRoutineName = "TriggerDelayed";

    // Several death routines may be pending (every contact after death starts one); only the first to finish may
    // explode and score, even when others finish in the same frame before the removal takes effect.
    private bool _removed;

    /// <summary>Dormant period of a cooldown-only object: shrink, wait, grow back, warm up, then the starting hit points return.</summary>
    public IEnumerator<Wait> RestoreHP() => TakeRoutine<Dormant>();

    // Every knock-out of a boss's turret starts one, all fight long: kept steps like the death's below.
    private sealed class Dormant : RoutineSteps<Done_DestroyByContact>
    {
        private const int GrowBack = 1, WarmUp = 2, Restore = 3;

        protected override Wait? Step(int step)
        {
            var o = Owner;
            if (step == 0)
            {
                if (o.m_cooldownEffect is not null) o.Runtime.Spawn(o.m_cooldownEffect, o.Object.Position, Quaternion.Identity);
                o.m_qvrScale?.ScaleToEndScale();
                return Wait.ForSeconds(o.m_cooldownTime);
            }
            if (step == GrowBack && o.m_qvrScale is not null)
            {
                o.m_qvrScale.ScaleToStartScale();
                return Wait.ForSeconds(o.m_qvrScale.ScaleTime);
            }
            if (step <= WarmUp && o.m_warmupEffect is not null)
            {
                o.Runtime.Spawn(o.m_warmupEffect, o.Object.Position, Quaternion.Identity);
                NextStep = Restore;
                return Wait.ForSeconds(o.m_warmupTime);
            }
            o.ObjectHP = o.m_savedHP;
            return null;
        }
    }

    /// <summary>Death: stop moving (tumbling free when asked), wait, explode, leave the replacement, score, and go.</summary>
    public IEnumerator<Wait> TriggerDelayed(string rootTag, float delay) => TakeRoutine<Dying>().With(rootTag, delay);

    // Started at every killing hit, many a second in a busy wave: written as steps so the runtime keeps its object for
    // the next start (see RoutineSteps); each step is the stretch of the routine up to its next wait.
    private sealed class Dying : RoutineSteps<Done_DestroyByContact>
    {
        private string _rootTag = "";
        private float _delay;

        public Dying With(string rootTag, float delay)
        {
            (_rootTag, _delay) = (rootTag, delay);
            return this;
        }

        protected override Wait? Step(int step)
        {
            if (step == 0)
            {
                Owner.StopMoving();
                return _delay > 0 ? Wait.ForSeconds(_delay) : Wait.NextFrame;
            }
            Owner.Die(_rootTag);
            return null;
        }
    }

    private void StopMoving()
    {
        if (GetComponent<Done_EvasiveManeuver>() is { } evasive) evasive.Enabled = false;
        if (GetComponent<Done_Mover>() is { } mover) mover.Enabled = false;
        if (removeFromParent) TumbleAway();
    }

    private void Die(string rootTag)
    {
        if (_removed) return;
        _removed = true;
        if (explosion is not null) Runtime.Spawn(explosion, Object.Position, Object.Rotation);
        if (deadReplacement is not null) Runtime.Spawn(deadReplacement, Object.Position, Quaternion.Identity);
        if (gameController is not null && gameController.StillExists)
            gameController.AddScore(rootTag == TagNames.Player ? scoreValueImpact : scoreValueBolt);
        Destroy(Object);
    }

    private void TumbleAway()
    {
        Object.SetParent(null);
        // Without a body the part simply stays where it came loose.
        if (GetComponent<Body>() is not { } body) return;
        var random = Runtime.Random;
        body.IsKinematic = false;
        var x = random.Range(-3f, 3f);
        var y = random.Range(-3f, 3f);
        var z = random.Range(1f, 3f);
        body.Velocity = new Vector3(x, y, z);
        body.AddTorque(new Vector3(0, 0, -1) * random.Range(-3f, 3f));
        body.AddTorque(new Vector3(0, -1, 0) * random.Range(-3f, 3f));
        body.AddTorque(new Vector3(1, 0, 0) * random.Range(-3f, 3f));
    }
}
