namespace Starwake.Game;

/// <summary>The name a boss goes by and its colour: the HUD shows them as the boss arrives and above its health bar.</summary>
public sealed class BossNameplate : Component
{
    public string Title = "";
    public Color Colour = Color.White;
}
