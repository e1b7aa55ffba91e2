using System.Numerics;

namespace Starwake.Game;

/// <summary>
/// Shakes the camera it sits on: each <see cref="DoShake"/> jitters the position and rotation with a strength that
/// fades by <see cref="ShakeDecay"/> a frame. Shakes overlap; the camera goes back to its pose from before the first one
/// when the last ends. Players who turn shaking off in the menu (<see cref="QVR_ShakeSetting"/>) get none.
/// </summary>
public class CameraShake : Component
{
    public float ShakeIntensity = 0.3f;
    public float ShakeDecay = 0.01f;
    public float ShakeRange = 0.2f;
    public Vector3 originalPosition;
    public Quaternion originalRotation = Quaternion.Identity;
    public int shakeCount;

    private const string ShakeItRoutineName = "ShakeIt";

    // The pose the last jitter step wrote; a different pose at the next step means something else (the view glide)
    // moved the camera, and the shake then carries on around the new pose instead of undoing that move at its end.
    private Vector3 _lastPosition;
    private Quaternion _lastRotation;
    private int _rebases;

    /// <summary>Starts one shake.</summary>
    public void DoShake()
    {
        if (!QVR_ShakeSetting.Enabled) return;
        if (shakeCount == 0)
        {
            originalPosition = Object.Position;
            originalRotation = Object.Rotation;
        }
        shakeCount++;
        StartRoutine(TakeRoutine<Shaking>().With(Object.Position, Object.Rotation, ShakeIntensity, ShakeDecay, ShakeRange), ShakeItRoutineName);
    }

    // Every big explosion starts one, so it is written as steps the runtime keeps (see RoutineSteps): one jitter step
    // per frame while the intensity lasts, then the end of this shake a frame later.
    private sealed class Shaking : RoutineSteps<CameraShake>
    {
        private Vector3 _position;
        private Quaternion _rotation;
        private float _intensity;
        private float _decay;
        private float _range;
        private int _seen;

        public Shaking With(Vector3 position, Quaternion rotation, float intensity, float decay, float range)
        {
            (_position, _rotation, _intensity, _decay, _range) = (position, rotation, intensity, decay, range);
            return this;
        }

        protected override Wait? Step(int step)
        {
            var shake = Owner;
            if (step == 0) _seen = shake._rebases;
            else if (step == 2) return null;
            if (_intensity > 0)
            {
                NextStep = 1;
                shake.Jitter(ref _position, ref _rotation, ref _seen, _intensity, _range);
                _intensity -= _decay;
                return Wait.NextFrame;
            }
            NextStep = 2;
            shake.FollowOtherMoves();
            shake.shakeCount--;
            if (shake.shakeCount == 0) shake.Apply(shake.originalPosition, shake.originalRotation);
            return Wait.NextFrame;
        }
    }

    private void Jitter(ref Vector3 position, ref Quaternion rotation, ref int seen, float intensity, float range)
    {
        var random = Runtime.Random;
        FollowOtherMoves();
        if (seen != _rebases)
        {
            seen = _rebases;
            position = originalPosition;
            rotation = originalRotation;
        }
        var jitter = new Quaternion(
            rotation.X + range * random.Range(-intensity, intensity),
            rotation.Y + range * random.Range(-intensity, intensity),
            rotation.Z + range * random.Range(-intensity, intensity),
            rotation.W + range * random.Range(-intensity, intensity));
        Apply(position + random.InsideUnitBall() * intensity, Quaternion.Normalize(jitter));
    }

    private void FollowOtherMoves()
    {
        if (Object.Position == _lastPosition && Object.Rotation == _lastRotation) return;
        originalPosition = Object.Position;
        originalRotation = Object.Rotation;
        _rebases++;
    }

    private void Apply(Vector3 position, Quaternion rotation)
    {
        Object.Position = position;
        Object.Rotation = rotation;
        _lastPosition = Object.Position;
        _lastRotation = Object.Rotation;
    }
}
