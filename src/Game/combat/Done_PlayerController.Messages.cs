using System.Collections;

namespace Starwake.Game;

public partial class Done_PlayerController : IConsoleSdkListener
{
    private static readonly string[] MessageNames = [Literals.CollectByContact, Literals.GameOver, Literals.LostLife, Literals.Testing];

    /// <summary>A gem was touched: weapon and combined gems shorten the weapon cooldown by the gem's value.</summary>
    public void CollectByContact(Hashtable? a_hash)
    {
        if (GemMessage.TryRead(this, a_hash, out var kind, out var score) && kind is gemType.weapon or gemType.combined) CollectGunGem(score);
    }

    /// <summary>A life was lost and lives remain: the impact shows and the hit points refill; the ship stays in play.</summary>
    public void LostLife(Hashtable? a_params)
    {
        if (!Literals.Concerns(a_params, Object)) return;
        if (playerImpact is not null) Runtime.Spawn(playerImpact, Object.Position, Object.Rotation);
        RestoreHP();
    }

    /// <summary>The last life is gone: the ship explodes and is removed.</summary>
    public void GameOver(Hashtable? a_hash)
    {
        if (playerExplosion is not null) Runtime.Spawn(playerExplosion, Object.Position, Object.Rotation);
        Destroy(Object);
    }

    /// <summary>Registered so the messenger can be tried out; does nothing.</summary>
    public void Testing(Hashtable? a_params) { }

    public void OuyaMenuButtonUp()
    {
        Log.Info(nameof(OuyaMenuButtonUp), Object);
        m_showCursor = !m_showCursor;
        Log.Info($"OuyaMenuButtonUp: m_showCursor: {m_showCursor}", Object);
        ConsoleSdk.ShowCursor(m_showCursor);
    }

    public void OuyaMenuAppearing() => Log.Info(nameof(OuyaMenuAppearing), Object);

    public void OuyaOnPause() => Log.Info(nameof(OuyaOnPause), Object);

    public void OuyaOnResume() => Log.Info(nameof(OuyaOnResume), Object);

    public void OuyaOnJoystickCalibration() => Log.Info(nameof(OuyaOnJoystickCalibration), Object);
}
