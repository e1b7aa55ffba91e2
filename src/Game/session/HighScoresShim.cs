// Until the high-score table lands: finished games are offered to it through this one call.
namespace Starwake.Game;
public static class QVR_HighScoresUI { public static void AddHighScore(int a_score) { } }
