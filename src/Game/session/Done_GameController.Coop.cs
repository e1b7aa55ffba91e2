namespace Starwake.Game;

/// <summary>
/// The session while two play: each ship takes its own hits and grace, the lives are shared, a ship that loses its hit
/// points drifts out and returns while lives remain, and the game is over once the lives are gone and no ship is left.
/// </summary>
public partial class Done_GameController
{
    /// <summary>The scene's co-op, when it offers one.</summary>
    public CoopPlay? m_coop;

    /// <summary>Whether two ships are in this game now.</summary>
    public bool TwoPlaying => m_coop is { TwoPlaying: true };

    /// <summary>Whether two players have played in this game (its score is a two-player score), also after one left.</summary>
    public bool TwoPlayerGame => QVR_Globals.GetIntForKey(GlobalsKeys.CoopGame) == 1;

    /// <summary>Whether the finished game's score, once offered, was a two-player score.</summary>
    public bool m_twoPlayerScore;

    /// <summary>While two play, each wave brings this many times its hazards (rounded up): two ships shoot twice as much.</summary>
    public float coopHazardsFactor = 1f;

    /// <summary>While two play, the wait between one hazard and the next (also beside a boss) is this share of <see cref="spawnWait"/>.</summary>
    public float coopSpawnWaitFactor = 1f;

    // How many hazards this wave brings while as many players as now fly; looked at after each hazard, so a friend
    // who joins or leaves mid-wave changes the rest of it.
    private int HazardsThisWave => TwoPlaying ? (int)MathF.Ceiling(hazardCount * coopHazardsFactor) : hazardCount;

    /// <summary>While two play, a boss's parts arrive with this many times their hit points (rounded up).</summary>
    public float coopBossHealthFactor = 1f;

    // Two ships would otherwise wear a boss down in half the time and dodge its weapons for half as long.
    private void StrengthenBossForTwo(SceneObject boss)
    {
        if (!TwoPlaying || coopBossHealthFactor == 1f) return;
        foreach (var status in boss.GetComponentsInChildren<Status>())
            if (status.GetComponent<QVR_BossEnemies>() is not null) status.m_hp = (int)MathF.Ceiling(status.m_hp * coopBossHealthFactor);
    }

    private float HazardWait => TwoPlaying ? spawnWait * coopSpawnWaitFactor : spawnWait;

    /// <summary>Called by the co-op when player 2's ship comes in: it gets the wave's settings, and the game becomes a two-player game.</summary>
    public void JoinedSecondPlayer(Done_PlayerController ship, QVR_ShieldController? shield)
    {
        ArgumentNullException.ThrowIfNull(ship);
        QVR_Globals.SetIntForKey(1, GlobalsKeys.CoopGame);
        if (currentWave >= 0 && currentWave < waves.Count)
        {
            var p = dimensions switch { 2 => cameraPosition3D, 0 => cameraPosition2D, _ => waves[currentWave].WaveV1.CameraTransform };
            ApplyWaveToShip(ship, shield, waves[currentWave].WaveV1, fresh: true, p?.GetComponent<QVR_CameraTransition>());
        }
    }

    private void ApplyDamageWhileTwoPlay(Done_PlayerController ship, int damage)
    {
        if (!ship.InPlay || Time.RealTimeSinceStartup < ship.m_graceUntil) return;
        if (!HullGone(ship, damage, out _)) return;
        // With no life left to lose, losing the ship costs nothing more: the count a game without a continue may lose stays true.
        if (livesRemaining > 0) LoseOneLife();
        var partner = ReferenceEquals(ship, myPlayerController) ? m_coop?.SecondShip : myPlayerController;
        var partnerFlies = partner is { StillExists: true, Lost: false } && partner.Object.StillExists;
        if (livesRemaining > 0)
        {
            QVRLocalMessenger.Send(Literals.LostLife, new System.Collections.Hashtable { [Literals.ShipParameter] = ship.Object });
            ship.DriftOut(returns: true);
        }
        else if (partnerFlies) ship.DriftOut(returns: false);
        else GameOver();
    }

    // Who sat where, so that a saved two-player game resumes with both players.
    private void SaveSeatsToGlobals()
    {
        if (TwoPlaying)
        {
            var seats = CoopSeats.Current;
            QVR_Globals.SetIntForKey(seats.First.Code, GlobalsKeys.CoopFirst);
            QVR_Globals.SetIntForKey(seats.Second?.Code ?? 0, GlobalsKeys.CoopSecond);
        }
        else if (QVR_Globals.HaveGlobal(GlobalsKeys.CoopSecond + "_int")) QVR_Globals.SetIntForKey(0, GlobalsKeys.CoopSecond);
    }
}
