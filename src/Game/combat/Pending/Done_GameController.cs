namespace Starwake.Game;

// Temporary stand-in until the session controller is merged: just the two calls the contact rules make.
public class Done_GameController : Component
{
    public int score;

    public void AddScore(int newScoreValue) => score += newScoreValue;

    public void ApplyDamageToPlayer(Shape a_other, int a_otherDamage)
    {
        if (a_other.Object.Root.GetComponent<Done_PlayerController>() is { } ship) ship.PlayerHP -= a_otherDamage;
    }
}
