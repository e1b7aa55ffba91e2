namespace Starwake.Game;

// Temporary stand-in until the session controller is merged.
public class Done_GameController : Component
{
    public int score;
    public readonly List<(Shape Other, int Damage)> damage = [];
    public void AddScore(int newScoreValue) => score += newScoreValue;
    public void ApplyDamageToPlayer(Shape a_other, int a_otherDamage) => damage.Add((a_other, a_otherDamage));
}
