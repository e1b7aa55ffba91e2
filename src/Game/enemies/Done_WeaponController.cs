using System.Collections;

namespace Starwake.Game;

/// <summary>
/// A simple enemy gun: fires its bolt from one spawn point on a repeating timer while enabled, and takes its ship out
/// of play at game over.
/// </summary>
/// <remarks>
/// Enabling arms the timer and so does starting, without cancelling the first: a fresh weapon runs two timers in step,
/// the first call of all is skipped, and from the second tick on every tick fires twice from the same place. Disabling
/// cancels both, and enabling again leaves a single timer.
/// </remarks>
public class Done_WeaponController : Component
{
    public Template? shot;
    public SceneObject? shotSpawn;
    public float fireRate;
    public float delay;
    public bool firstTime = true;

    protected override void OnEnabled()
    {
        CancelInvoke();
        Arm();
    }

    protected override void OnStart()
    {
        QVRLocalMessenger.RegisterFor(Object, Literals.GameOver);
        firstTime = true;
        Arm();
    }

    protected override void OnDisabled() => CancelInvoke();

    /// <summary>Spawns one bolt at the spawn point (the first call after starting only clears <see cref="firstTime"/>).</summary>
    public void Fire()
    {
        if (firstTime)
        {
            firstTime = false;
            return;
        }
        var from = shotSpawn is { StillExists: true } ? shotSpawn : Object;
        if (shot is not null) Runtime.Spawn(shot, from.Position, from.Rotation);
        if (GetComponent<AudioSource>() is { Enabled: true } sound) sound.Play();
    }

    /// <summary>The game is over: the ship carrying this weapon leaves play.</summary>
    public void GameOver(Hashtable? a_params) => Destroy(Object);

    private void Arm()
    {
        // A rate of zero would call Fire every frame for ever; treat it as the template mistake it is.
        if (!(fireRate > 0))
        {
            Log.Error($"Done_WeaponController on {Object.Name} needs a fireRate above 0 seconds; it does not fire", Object);
            return;
        }
        InvokeRepeating(Literals.Fire, delay, fireRate);
    }
}
