using System.Numerics;

namespace Starwake.Game;

/// <summary>
/// The "Evade" routine of both evasive manoeuvres: waits a random start time, then for ever alternates a dodge of random
/// size in [1, dodge] with straight flight, each for a random time of its range. Written as steps because every enemy
/// ship starts one (see <see cref="RoutineSteps"/>).
/// </summary>
internal sealed class DodgeRhythm : RoutineSteps<IDodger>
{
    private float _dodge;
    private Vector2 _startWait;
    private Vector2 _maneuverTime;
    private Vector2 _maneuverWait;

    public DodgeRhythm With(float dodge, Vector2 startWait, Vector2 maneuverTime, Vector2 maneuverWait)
    {
        (_dodge, _startWait, _maneuverTime, _maneuverWait) = (dodge, startWait, maneuverTime, maneuverWait);
        return this;
    }

    protected override Wait? Step(int step)
    {
        var random = OwnerComponent.Runtime.Random;
        switch (step)
        {
            case 0:
                return Wait.ForSeconds(random.Range(_startWait.X, _startWait.Y));
            case 1:
                Owner.DodgeBy(random.Range(1f, _dodge));
                return Wait.ForSeconds(random.Range(_maneuverTime.X, _maneuverTime.Y));
            default:
                Owner.Calm();
                NextStep = 1;
                return Wait.ForSeconds(random.Range(_maneuverWait.X, _maneuverWait.Y));
        }
    }
}
