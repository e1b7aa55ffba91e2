using System.Collections;
using Starwake.Game;

namespace Starwake.Content.Templates;

/// <summary>
/// Gives a boss's battery its own beat: instead of one volley per tick, a salvo of <see cref="Volleys"/> volleys
/// <see cref="Gap"/> seconds apart every <see cref="Every"/> seconds. It takes the battery's timer over once the battery
/// has started, and like the battery it falls silent at the boss's retreat and at the end of the game.
/// </summary>
public sealed class SalvoRhythm : Component
{
    public int Volleys { get; init; } = 2;
    public float Gap { get; init; } = 0.3f;
    public float Every { get; init; } = 2.5f;
    public float FirstDelay { get; init; } = 2.5f;

    private QVR_MultiWeaponController? _battery;

    protected override void OnStart()
    {
        _battery = GetComponent<QVR_MultiWeaponController>();
        if (_battery is null || _battery.weaponCount <= 0) return;
        _battery.CancelInvoke(Literals.Fire);
        QVRLocalMessenger.RegisterFor(Object, Literals.BossRetreat);
        QVRLocalMessenger.RegisterFor(Object, Literals.GameOver);
        StartRoutine(Salvos(), nameof(Salvos));
    }

    public void BossRetreat(Hashtable? a_params) => StopRoutine(nameof(Salvos));

    public void GameOver(Hashtable? a_params) => StopRoutine(nameof(Salvos));

    private IEnumerator<Wait> Salvos()
    {
        yield return Wait.ForSeconds(FirstDelay);
        while (_battery is { StillExists: true } battery)
        {
            for (var i = 0; i < Volleys; i++)
            {
                battery.Fire();
                if (i + 1 < Volleys) yield return Wait.ForSeconds(Gap);
            }
            yield return Wait.ForSeconds(MathF.Max(Every - Gap * (Volleys - 1), 0.1f));
        }
    }
}
