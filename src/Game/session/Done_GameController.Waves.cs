/*
 * Plays the waves. SetupForWave copies one wave's definition into the controller's fields and onto
 * the ships, and the SpawnWaves routine works from those fields, so they must be set before its
 * first pass. After each wave won the routine sets up the next one itself; gameOver is its only
 * way out, and EndOfRun follows. TakeViewFor moves the camera and hands back the view whose
 * boundary the ships keep to, both at wave setup and when the view mode changes during play.
 */
using System.Globalization;
using System.Numerics;

namespace Starwake.Game;

public partial class Done_GameController
{
    public List<QVR_Wave> waves = [];
    public Template? instructions;
    public int waveBonusScore;
    public int waveBonusLife;
    public int hazardCount;
    public List<Template?> hazards = [];
    public List<Template?> unicorns = [];
    public int m_unicornToSpawn = -1;
    public int m_hazardToReplace = -1;
    public Vector3 spawnValues;
    public Template? boss;

    private void CollectWaves()
    {
        waves = Object.GetComponentsInChildren<QVR_Wave>();
        if (waves.Count > 0) SetFirstWaveFromRun(waves[0]);
    }

    /// <summary>A run above the first wave may replace its definition; the topmost one that does wins.</summary>
    public void SetFirstWaveFromRun(QVR_Wave a_wave)
    {
        QVR_WaveV1? chosen = null;
        // The walk starts at the parent and does not stop at a find, so a higher run overwrites a
        // nearer one. Without a find the wave keeps its own definition.
        for (var o = a_wave.Object.Parent; o is not null; o = o.Parent)
            if (o.GetComponent<QVR_GameRun>()?.FirstWaveV1 is { } first) chosen = first;
        if (chosen is not null) a_wave.WaveV1 = chosen;
    }

    /// <summary>Sets the camera, the ship, the shield and the spawn plan up for wave <paramref name="a_waveIndex"/>.</summary>
    public void SetupForWave(int a_waveIndex)
    {
        var def = waves[a_waveIndex].WaveV1;
        var view = TakeViewFor(def);

        ApplyWaveToShip(myPlayerController, myShieldController, def, a_waveIndex == 0, view);
        if (m_coop?.SecondShip is { } second) ApplyWaveToShip(second, second.GetComponent<QVR_ShieldController>(), def, a_waveIndex == 0, view);

        instructions = def.Instructions;
        waveBonusScore = def.BonusScore;
        waveBonusLife = def.BonusLife;
        hazardCount = def.HazardsToSpawn;
        hazards = def.HazardList;
        unicorns = def.UnicornList;
        // -1 matches no hazard index, so a unicorn planned for the previous wave cannot carry over
        // when this wave draws none.
        m_unicornToSpawn = -1;
        m_hazardToReplace = -1;
        if (unicorns.Count > 0 && Runtime.Random.Value < def.UnicornProbability)
        {
            m_unicornToSpawn = Runtime.Random.Range(0, unicorns.Count);
            // The unicorn takes the place of a hazard instead of adding one: a pick of 4 makes the
            // fifth spawn the unicorn.
            m_hazardToReplace = Runtime.Random.Range(0, hazardCount);
        }

        spawnValues = def.SpawnHere is { } here ? here.Position : def.SpawnXYZ;
        boss = def.Boss;
    }

    // The wave's cooldown bounds, weapon and shield permissions and play field for one ship; a first wave (or a ship
    // joining) also starts the cooldowns at the wave's designed starting point.
    /// <summary>
    /// The player changed the view mode in the middle of a game (Settings from the pause menu): the wave in progress
    /// glides to the view now asked for, and the ships keep to that view's field, rather than waiting for the next game.
    /// </summary>
    public void ChangeViewMode(int a_dimensions)
    {
        if (dimensions == a_dimensions) return;
        dimensions = a_dimensions;
        // With no wave in progress the mode is only stored, and the next SetupForWave picks it up.
        if (currentWave < 0 || currentWave >= waves.Count) return;
        var view = TakeViewFor(waves[currentWave].WaveV1);
        foreach (var ship in (Done_PlayerController?[])[myPlayerController, m_coop?.SecondShip])
        {
            if (ship is null) continue;
            ship.LaserSight?.SetActive(!(view?.isOrthographic ?? true));
            if (view is not null) ship.boundary = view.boundary;
        }
    }

    // Glides the camera to the placement the view mode gives wave <paramref name="a_def"/>, and turns the background with it.
    private QVR_CameraTransition? TakeViewFor(QVR_WaveV1 a_def)
    {
        // A missing placement, or one without a QVR_CameraTransition, leaves view null, which
        // counts as orthographic; the ships then keep their old boundary and the background stays
        // put.
        var p = dimensions switch { 2 => cameraPosition3D, 0 => cameraPosition2D, _ => a_def.CameraTransform };
        var view = p?.GetComponent<QVR_CameraTransition>();
        var isOrthographic = view?.isOrthographic ?? true;
        if (Camera.Main(Runtime)?.GetComponent<QVR_MoveCameraTo>() is { } mover)
        {
            mover.toTransform = p;
            mover.isOrthographic = isOrthographic;
            mover.Move();
        }
        viewIsOrthographic = isOrthographic;
        if (view is not null) RotateBackground(view);
        return view;
    }

    private static void ApplyWaveToShip(Done_PlayerController? ship, QVR_ShieldController? shield, QVR_WaveV1 def, bool fresh, QVR_CameraTransition? view)
    {
        ship?.LaserSight?.SetActive(!(view?.isOrthographic ?? true));
        if (ship is not null)
        {
            ship.bestFireCooldown = def.BestWeaponCooldownTime;
            ship.worstFireCooldown = def.WorstWeaponCooldownTime;
            // Min keeps a lower cooldown and only cuts one that exceeds the wave's worst: with a
            // worst of 0.8, 0.5 stays 0.5 and 1.2 becomes 0.8.
            ship.currentFireCooldown = MathF.Min(def.WorstWeaponCooldownTime, ship.currentFireCooldown);
        }
        if (shield is not null)
        {
            shield.bestCooldown = def.BestShieldCooldownTime;
            shield.worstCooldown = def.WorstShieldCooldownTime;
            shield.currentCooldown = MathF.Min(def.WorstShieldCooldownTime, shield.currentCooldown);
        }
        if (fresh)
        {
            // The normalized value runs from 0 at the best cooldown to 1 at the worst: best 0.2,
            // worst 1.0 and 0.5 give 0.2 + 0.5 * 0.8 = 0.6. A lower cooldown carried into the wave
            // still stands.
            if (ship is not null)
                ship.currentFireCooldown = MathF.Min(def.BestWeaponCooldownTime + def.WeaponNormalizedWorstCooldownTime * (def.WorstWeaponCooldownTime - def.BestWeaponCooldownTime), ship.currentFireCooldown);
            if (shield is not null)
                shield.currentCooldown = MathF.Min(def.BestShieldCooldownTime + def.ShieldNormalizedWorstCooldownTime * (def.WorstShieldCooldownTime - def.BestShieldCooldownTime), shield.currentCooldown);
        }
        if (ship is not null) ship.m_weaponsEnabled = def.EnableWeapon;
        if (shield is not null)
        {
            shield.m_shieldEnabled = def.EnableShield;
            // Withdrawing the permission also switches the shield off; granting it does not switch
            // it on.
            if (!def.EnableShield) shield.SetShieldEnabled(false);
        }
        if (ship is not null)
        {
            if (view is not null) ship.boundary = view.boundary;
            ship.ShowWeaponBar();
        }
    }

    /// <summary>
    /// An empty list or an empty entry spawns nothing, yet SpawnWaves still spends that turn's
    /// wait.
    /// </summary>
    public void SpawnHazard()
    {
        if (hazards.Count == 0) return;
        var template = hazards[Runtime.Random.Range(0, hazards.Count)];
        if (template is not null) SpawnOnLine(template);
    }

    public void SpawnUnicorn()
    {
        if (m_unicornToSpawn >= 0 && m_unicornToSpawn < unicorns.Count && unicorns[m_unicornToSpawn] is { } template) SpawnOnLine(template);
    }

    private void SpawnOnLine(Template template)
    {
        var x = Runtime.Random.Range(-spawnValues.X, spawnValues.X);
        Runtime.Spawn(template, new Vector3(x, spawnValues.Y, spawnValues.Z), Quaternion.Identity);
    }

    /// <summary>Plays every wave in turn, then winds the game down into the end-of-run menu.</summary>
    public IEnumerator<Wait> SpawnWaves()
    {
        ShowPlayLayout();
        ShowDevicePictures();
        while (true)
        {
            // Saved at the top of the pass, before this wave can change score or lives, so a
            // continued game starts from the beginning of the wave.
            SaveWaveValuesToGlobals();
            // Stays 0 for a wave without hazards, so the pauses that use it vanish. Otherwise
            // waveWait is spent up to three times: after the hazards when there is no boss, after
            // the bonus, and before clearing up.
            var l_waveWait = 0f;
            ShowMessage("");
            if (instructions is not null)
            {
                Runtime.Spawn(instructions, m_spawnInstructionsHere, Quaternion.Identity);
                yield return Wait.ForSeconds(defaultRestartWait);
            }
            if (hazardCount > 0)
            {
                l_waveWait = waveWait;
                ShowMessage("Get Ready");
                yield return Wait.ForSeconds(2 * spawnWait);
                ShowMessage("Go");
                yield return Wait.ForSeconds(spawnWait);
                ShowMessage("");
                for (var i = 0; i < HazardsThisWave; i++)
                {
                    if (i == m_hazardToReplace) SpawnUnicorn();
                    else SpawnHazard();
                    if (gameOver)
                    {
                        // After a game over, hazards keep coming until restartWait is used up:
                        // from 5 with a spawnWait of 0.5, each turn takes 1, and the sixth brings
                        // it to -1 and ends the loop.
                        restartWait -= 2 * spawnWait;
                        if (restartWait < 0) break;
                    }
                    yield return Wait.ForSeconds(HazardWait);
                }
            }
            if (boss is not null)
            {
                var l_bIgo = Runtime.Spawn(boss);
                StrengthenBossForTwo(l_bIgo);
                while (l_bIgo.StillExists && ShipExists)
                {
                    SpawnHazard();
                    // The wait is split in two so that the loss of the boss or the ships is
                    // noticed halfway; otherwise a hazard comes every 4 * HazardWait.
                    for (var k = 0; k < 2; k++)
                        if (l_bIgo.StillExists && ShipExists) yield return Wait.ForSeconds(2 * HazardWait);
                }
            }
            else
            {
                yield return Wait.ForSeconds(l_waveWait);
            }
            if (!gameOver)
            {
                // A wave without hazards pays no bonus, even if it had a boss.
                if (hazardCount > 0)
                {
                    var bonus = string.Create(CultureInfo.InvariantCulture, $"Wave: {currentWave + 1}\nBonus: {waveBonusScore}");
                    ShowMessage(bonus);
                    AddScore(waveBonusScore);
                    if (waveBonusLife > 0)
                    {
                        ShowMessage(bonus + string.Create(CultureInfo.InvariantCulture, $"\nLife: {waveBonusLife}"));
                        AddLife(waveBonusLife);
                    }
                }
                yield return Wait.ForSeconds(l_waveWait);
                currentWave += 1;
                // The loop ends only through gameOver below, so Victory must leave it set by then;
                // otherwise another pass would run on the last wave's values.
                if (currentWave == waves.Count) Victory();
                else SetupForWave(currentWave);
            }
            yield return Wait.ForSeconds(l_waveWait);
            // Leftovers go after the last pause, before the next wave plays or the end-of-run menu
            // shows.
            foreach (var enemy in Runtime.FindAllWithTag(TagNames.Enemy)) Runtime.Destroy(enemy);
            foreach (var pickup in Runtime.FindAllWithTag(TagNames.Pickup)) Runtime.Destroy(pickup);
            if (gameOver) break;
        }
        EndOfRun();
    }

    /// <summary>
    /// Either ship is enough: the first must have both its component and its object alive, the
    /// second only has to be present.
    /// </summary>
    private bool ShipExists => myPlayerController is { StillExists: true } ship && ship.Object.StillExists || m_coop?.SecondShip is not null;

    private void EndOfRun()
    {
        ShowPauseCover();
        // A won game offered its score in Victory(); offering is once per game end, so this is the lost game's turn.
        OfferScore();
        restart = true;
        ShowEndOfRunLayout();
    }

    private void RotateBackground(QVR_CameraTransition view) =>
        theNebula?.GetComponent<QVR_RotateAndScale>()?.Do(view.rotateBackgroundTo, view.scaleBackgroundTo, view.transitionTime);
}
