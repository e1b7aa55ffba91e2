using System.Globalization;

namespace Starwake.Game;

/// <summary>
/// Keeps the HUD's readouts up to date: the wave counter, the best score (the table's best, or this game's score once
/// it is higher), and while a boss is in play its name banner on arrival and a health bar that follows the hit points
/// left in its destructible parts. Texts change only when their numbers do.
/// </summary>
public sealed class HudReadouts : Component
{
    /// <summary>Seconds the arrival banner stays, fading in and out.</summary>
    public const float BannerSeconds = 3f;

    // A boss is looked for a few times a second rather than every frame; it glides in from out of sight anyway.
    private const float BossLookInterval = 0.25f;

    public TextLabel? waveText;
    public TextLabel? bestText;
    public TextLabel? bossName;
    public TextLabel? bossBanner;
    public QVR_BarController? bossBar;

    private Done_GameController? _session;
    private int _shownWave = -1, _shownWaves = -1, _shownBest = -1, _storedBest;
    private QVR_Boss? _boss;
    private readonly BossPartStatuses _partStatuses = new();
    private int _bossFullHP;
    private float _shownBossFraction = -1, _nextBossLook, _bannerAge = BannerSeconds;

    /// <summary>The boss the bar follows, if one is in play.</summary>
    public QVR_Boss? Boss => _boss;

    /// <summary>The fraction of its parts' hit points the boss has left, as the bar shows it.</summary>
    public float BossFraction => _shownBossFraction;

    protected override void OnStart()
    {
        _session = Runtime.FindObjectOfType<Done_GameController>();
        _storedBest = StoredBest();
        ShowBoss(null);
    }

    protected override void OnFrame()
    {
        if (_session is null) return;
        ShowWave(_session.currentWave, _session.waves.Count);
        ShowBest(Math.Max(_storedBest, _session.score));
        FollowBoss();
        FadeBanner();
    }

    private void ShowWave(int index, int count)
    {
        if (waveText is null || (index == _shownWave && count == _shownWaves)) return;
        (_shownWave, _shownWaves) = (index, count);
        var shown = Math.Min(index + 1, Math.Max(count, 1));
        Span<char> text = stackalloc char[32];
        text.TryWrite(CultureInfo.InvariantCulture, $"Wave {shown} / {count}", out var length);
        waveText.SetText(text[..length]);
    }

    private void ShowBest(int best)
    {
        if (bestText is null || best == _shownBest) return;
        _shownBest = best;
        bestText.SetText(NumberText.Write(stackalloc char[32], "Best: ", best));
    }

    private void FollowBoss()
    {
        if (_boss is { StillExists: true } boss)
        {
            var left = _partStatuses.HPLeft(boss.enemiesMine);
            // The parts are listed when the boss starts, all whole: the most ever counted is the full health.
            if (left > _bossFullHP) _bossFullHP = left;
            var fraction = _bossFullHP > 0 ? left / (float)_bossFullHP : 1f;
            if (fraction != _shownBossFraction)
            {
                _shownBossFraction = fraction;
                bossBar?.SetPercent(fraction);
            }
            return;
        }
        if (_boss is not null) ShowBoss(null);
        if (Time.TimeSinceSceneLoad < _nextBossLook) return;
        _nextBossLook = Time.TimeSinceSceneLoad + BossLookInterval;
        if (Runtime.FindObjectOfType<QVR_Boss>() is { } arriving) ShowBoss(arriving);
    }

    private void ShowBoss(QVR_Boss? boss)
    {
        _boss = boss;
        _bossFullHP = 0;
        _shownBossFraction = -1;
        var plate = boss?.GetComponent<BossNameplate>();
        var title = plate?.Title is { Length: > 0 } t ? t : boss?.Object.Name ?? "";
        var colour = plate?.Colour ?? Color.White;
        bossBar?.Object.SetActive(boss is not null);
        if (bossName is not null)
        {
            bossName.Text = title;
            bossName.Color = colour;
        }
        if (bossBar?.m_barImage is { } fill) fill.Color = colour;
        if (bossBanner is not null)
        {
            bossBanner.Text = title;
            bossBanner.Color = colour.WithAlpha(0);
        }
        _bannerAge = boss is null ? BannerSeconds : 0;
    }

    private void FadeBanner()
    {
        if (bossBanner is null || _bannerAge >= BannerSeconds) return;
        _bannerAge += Time.DeltaTime;
        var fade = Math.Clamp(MathF.Min(_bannerAge / 0.3f, (BannerSeconds - _bannerAge) / 0.8f), 0f, 1f);
        bossBanner.Color = bossBanner.Color.WithAlpha(fade);
    }

    // Hit points left in the parts still on the boss's list; a destroyed part has left the list.
    private static int StoredBest()
    {
        var stored = QVRPreferences.HasKey(QVR_HighScoresUI.kHighScoresKey) ? QVRPreferences.GetStringForKey(QVR_HighScoresUI.kHighScoresKey) : "";
        if (stored.Length == 0) return 0;
        var table = new Dictionary<string, object>(StringComparer.Ordinal);
        QVRTinySerializer.TryLoadPlistFromString(stored, table, out _);
        var best = 0;
        if (table.GetValueOrDefault(QVR_HighScoresUI.kLocalScoresKey) is List<object> scores)
            foreach (var s in scores)
                if (s is int score && score > best) best = score;
        return best;
    }
}
