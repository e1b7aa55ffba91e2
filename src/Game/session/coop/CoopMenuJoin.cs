namespace Starwake.Game;

/// <summary>
/// On the main menu a second player can join before the game starts, by pressing fire on a device of their own; the
/// menu says so, and the next game starts with two ships. The menus themselves answer either player.
/// </summary>
public class CoopMenuJoin : Component
{
    public const string JoinHint = "Two players: a friend presses fire on a second controller, or Space beside a pad";

    public TextLabel? notice;

    protected override void OnStart() => Show();

    protected override void OnFrame()
    {
        if (DemoSession.Current is not null || ReplayTheatre.Current is not null || OverlayMenu.IsOpen) return;
        if (CoopSeats.Current.Watch(Input) is not { } joined) return;
        Log.Info($"Player 2 joined on the main menu (devices {joined})", Object);
        Show();
    }

    /// <summary>What a player on the menu is told about two-player play.</summary>
    public static string Text(CoopSeats seats)
    {
        ArgumentNullException.ThrowIfNull(seats);
        return seats.Second is { } second ? $"Player 2 is in, on the {second}: the next game is for two" : JoinHint;
    }

    private void Show() => notice?.Text = Text(CoopSeats.Current);
}
