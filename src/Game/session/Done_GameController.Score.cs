using System.Collections;

namespace Starwake.Game;

public partial class Done_GameController
{
    /// <summary>Refreshes the score display.</summary>
    public void UpdateScore()
    {
        if (scoreText is null) return;
        scoreText.SetText(NumberText.Write(stackalloc char[32], "Score: ", score));
    }

    public void AddScore(int newScoreValue)
    {
        score += newScoreValue;
        UpdateScore();
    }

    /// <summary>Messenger handler: a collectible was touched; its impact score counts. A message without an integer impact score is logged and adds nothing.</summary>
    public void CollectByContact(Hashtable? a_hash)
    {
        if (a_hash?[Literals.ScoreOnImpactParameter] is not int points)
        {
            Log.Error("CollectByContact without an integer \"a_scoreOnImpact\" adds nothing to the score", Object);
            return;
        }
        score += points;
        UpdateScore();
    }

    /// <summary>Icon i is lit exactly when i is below <paramref name="a_lives"/>.</summary>
    public void UpdateLifeImages(int a_lives)
    {
        for (var i = 0; i < lifeImage.Count; i++) lifeImage[i].SetActive(i < a_lives);
    }

    public void AddLife(int a_lives)
    {
        if (a_lives <= 0) return;
        var before = livesRemaining;
        livesRemaining = Math.Min(livesRemaining + a_lives, lifeImage.Count);
        // Only the lives actually gained count towards the lives a game without a continue can lose.
        if (livesRemaining > before)
        {
            livesWon += livesRemaining - before;
            QVR_Globals.SetIntForKey(livesWon, GlobalsKeys.LivesWon);
        }
        UpdateLifeImages(livesRemaining);
        myPlayerController?.RestoreHP();
        if (m_coop?.SecondShip is { } second) second.RestoreHP();
        // A ship out for good comes back with a won life.
        foreach (var ship in (ReadOnlySpan<Done_PlayerController?>)[myPlayerController, m_coop?.SecondShip])
            if (ship is { Lost: true } && ship.Object.StillExists) ship.ComeBack();
    }

    public void LostLife()
    {
        // A finished game loses nothing more: a hit while the victory banner is up must not take a life nor reach the
        // carried-over state of the next game.
        if (gameOver) return;
        m_nextTime = Time.RealTimeSinceStartup + GraceSeconds;
        LoseOneLife();
        if (livesRemaining != 0) QVRLocalMessenger.Send(Literals.LostLife);
        else GameOver();
    }

    /// <summary>Real seconds after a lost life in which nothing hurts the ship.</summary>
    public const float GraceSeconds = 1.0f;

    /// <summary>
    /// Damages the ship whose shape touched a hazard; a second of real-time grace follows every lost life. The ship shows
    /// every hit it takes, and blinks through the grace when it survives the lost life.
    /// </summary>
    public void ApplyDamageToPlayer(Shape a_other, int a_otherDamage)
    {
        if (gameOver) return;
        var ship = a_other.Object.Root.GetComponent<Done_PlayerController>();
        if (TwoPlaying && ship is not null)
        {
            ApplyDamageWhileTwoPlay(ship, a_otherDamage);
            return;
        }
        if (Time.RealTimeSinceStartup < m_nextTime) return;
        if (ship is null) return;
        if (!HullGone(ship, a_otherDamage, out var feedback)) return;
        LostLife();
        if (!gameOver) feedback?.ShowGrace(m_nextTime - Time.RealTimeSinceStartup);
    }

    // Takes the damage off the ship's hull and shows the hit (none for no damage); whether the hull is gone.
    private static bool HullGone(Done_PlayerController ship, int damage, out IHitFeedback? feedback)
    {
        ship.PlayerHP -= damage;
        feedback = ship.GetComponent<IHitFeedback>();
        if (damage > 0) feedback?.ShowHit();
        return ship.PlayerHP <= 0;
    }

    // One life fewer, one more lost (carried in the globals, so a continue knows), and the icons to match.
    private void LoseOneLife()
    {
        livesRemaining -= 1;
        livesLost += 1;
        QVR_Globals.SetIntForKey(livesLost, GlobalsKeys.LivesLost);
        UpdateLifeImages(livesRemaining);
    }

    public void GameOver()
    {
        ShowMessage("Game Over");
        gameOver = true;
        QVRLocalMessenger.Send(Literals.GameOver);
    }

    public void Victory()
    {
        OfferScore();
        QVR_Globals.Reset();
        QVR_Globals.Save();
        livesRemaining = 0;
        victory = true;
        ShowMessage("You won the game");
        gameOver = true;
        QVRLocalMessenger.Send(Literals.Victory);
    }

    /// <summary>
    /// A game that never used a continue has lost at most the lives it started with plus the bonus lives it won; a
    /// continue hands out three more, which shows in the count.
    /// </summary>
    public bool NoContinueUsed => livesLost <= defaultNumberOfLives + livesWon;

    /// <summary>How the finished game's score fared with the high-score table, once it was offered.</summary>
    public HighScoreOutcome scoreOutcome;

    /// <summary>Offers the finished game's score to the high-score table, once per game end, unless a continue was used.</summary>
    public void OfferScore()
    {
        if (scoreOutcome != HighScoreOutcome.NotOffered) return;
        m_twoPlayerScore = TwoPlayerGame;
        if (!NoContinueUsed) scoreOutcome = HighScoreOutcome.Continued;
        else scoreOutcome = QVR_HighScoresUI.AddHighScore(score, m_twoPlayerScore) ? HighScoreOutcome.Entered : HighScoreOutcome.NotHighEnough;
    }

    // Lives lost when the wave in progress began: a game left unfinished resumes from that moment, lives included.
    private int _livesLostAtWaveStart;

    /// <summary>
    /// A game left for the main menu before it ended resumes later with the lives it held when its wave began, so the
    /// lives lost since then are given back in the count too; otherwise the resumed game would look continued and lose
    /// its place in the high scores. A game already over keeps its count: resuming it is a continue.
    /// </summary>
    private void RollBackLivesLostToWaveStart()
    {
        if (!gameOver) QVR_Globals.SetIntForKey(_livesLostAtWaveStart, GlobalsKeys.LivesLost);
    }

    /// <summary>Writes the carried-over state to the in-memory globals (nothing is stored yet).</summary>
    public void SaveWaveValuesToGlobals()
    {
        _livesLostAtWaveStart = livesLost;
        QVR_Globals.SetIntForKey(score, GlobalsKeys.RestartWaveScore);
        QVR_Globals.SetIntForKey(currentWave, GlobalsKeys.RestartWave);
        if (myPlayerController is not null) QVR_Globals.SetFloatForKey(myPlayerController.currentFireCooldown, GlobalsKeys.CurrentFireCooldown);
        if (myShieldController is not null) QVR_Globals.SetFloatForKey(myShieldController.currentCooldown, GlobalsKeys.CurrentShieldCooldown);
        QVR_Globals.SetIntForKey(livesRemaining, GlobalsKeys.LivesRemaining);
        SaveSeatsToGlobals();
    }

    /// <summary>Reloads this scene at the wave in progress with three lives.</summary>
    public void ContinueFromLastLevel()
    {
        livesRemaining = 3;
        QVR_Globals.SetIntForKey(3, GlobalsKeys.LivesRemaining);
        Runtime.Scenes.LoadScene(m_activeScene);
    }

    public void RestartFromFirstLevel()
    {
        QVR_Globals.Reset();
        ContinueFromLastLevel();
    }

    // The program ending mid-game (its window closed) keeps the game as leaving for the main menu would, so Resume
    // offers it at the next start instead of an older game or none.
    private void StoreOnClosing()
    {
        if (waves.Count == 0) return;
        if (gameOver) OfferScore();
        RollBackLivesLostToWaveStart();
        QVR_Globals.Save();
    }

    protected override void OnDestroyed() => Runtime.Closing -= StoreOnClosing;

    public void MainMenu()
    {
        RollBackLivesLostToWaveStart();
        QVR_Globals.Save();
        Runtime.Scenes.LoadScene(SceneNames.Main);
    }
}
