namespace Starwake.Game;

/// <summary>The class-wide view flag of <see cref="Done_GameController"/>, kept by the runtime.</summary>
internal sealed class ViewState
{
    public bool IsOrthographic = true;
}
