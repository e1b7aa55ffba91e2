using Starwake.Content.Art;
using Starwake.Game;

namespace Starwake.Content.Scenes;

/// <summary>
/// The HUD of two players: while two play, player 1's hull, reload and shield bars stack in the lower-left corner and
/// player 2's in the lower-right, each group titled with its player in that player's colour; alone, the one player's
/// bars sit as they always do. It also gives player 2's ship its colour.
/// </summary>
public sealed class CoopHud : Component, ICoopLook
{
    public const string FirstTitle = "Player 1", SecondTitle = "Player 2";
    public const string SecondSuffix = " 2";

    /// <summary>The child of player 2's ship that marks it as theirs.</summary>
    public const string MarkerName = "Player 2 Marker";

    /// <summary>Player 1's colour: the cyan-white of the ship's engines.</summary>
    public static readonly Color FirstColour = new(0.55f, 0.95f, 1f);

    /// <summary>Player 2's colour, on its ship's hull and its HUD group (a lime that no enemy wears, or the safe colours' sea green), read when each is made.</summary>
    public static Color SecondColour => Palette.PlayerTwo;

    // Bottom-up from the corner: hull, reload, shield, then the player's title.
    private const float Pitch = 76f;
    private const float TitleHeight = 44f;

    /// <summary>How far up from the bottom edge a group reaches, its title included.</summary>
    public static float GroupsTop => -Slot(right: false, 3).Offset.Y + TitleHeight;

    /// <summary>The touch controls that move up clear of the groups while two play; absent until the scene wires them.</summary>
    public TouchControlsLift? TouchLift { get; set; }

    /// <summary>Player 1's three bars and their tracks, as the one-player layout placed them.</summary>
    public List<(SceneObject Track, SceneObject Bar, HudLayout.Region Alone, HudLayout.Region Together)> First { get; } = [];

    /// <summary>Player 2's group (bars and title), hidden while one plays.</summary>
    public List<SceneObject> Second { get; } = [];

    public TextLabel? FirstLabel { get; set; }

    public QVR_BarController? Hull2 { get; set; }
    public QVR_BarController? Reload2 { get; set; }
    public QVR_BarController? Shield2 { get; set; }

    /// <summary>Where bar <paramref name="row"/> (0 hull, 1 reload, 2 shield) of the group in the <paramref name="right"/> or left corner sits.</summary>
    public static HudLayout.Region Slot(bool right, int row) =>
        new(new(right ? 1 : 0, 1), new(right ? -40 : 40, -36 - row * Pitch), HudLayout.BarSize);

    /// <summary>Builds player 2's group, hidden, and takes player 1's bars over from <paramref name="hud"/>.</summary>
    public static CoopHud Build(Runtime rt, Hud hud)
    {
        ArgumentNullException.ThrowIfNull(hud);
        var canvas = hud.Canvas;
        var coop = canvas.Add(new CoopHud());
        var ones = new (QVR_BarController Bar, HudLayout.Region Alone)[] { (hud.HitPoints, HudLayout.Hull), (hud.Weapon, HudLayout.Reload), (hud.Shield, HudLayout.Shield) };
        for (var row = 0; row < ones.Length; row++)
        {
            var bar = ones[row].Bar.Object;
            var track = canvas.Find(bar.Name + " Track")!;
            coop.First.Add((track, bar, ones[row].Alone, Slot(right: false, row)));
        }
        coop.FirstLabel = Title(rt, canvas, FirstTitle, right: false, FirstColour);
        coop.FirstLabel.Object.SetActive(false);

        coop.Hull2 = Hud.Bar(rt, canvas, Hud.HullTitle, Slot(true, 0), Hud.HullColor, name: Hud.HullTitle + SecondSuffix);
        Hud.TintHull(coop.Hull2);
        coop.Reload2 = Hud.ReloadBar(rt, canvas, Slot(true, 1), Hud.ReloadTitle + SecondSuffix);
        coop.Shield2 = Hud.Bar(rt, canvas, Hud.ShieldTitle, Slot(true, 2), Hud.ShieldColor, name: Hud.ShieldTitle + SecondSuffix);
        foreach (var bar in new[] { coop.Hull2, coop.Reload2, coop.Shield2 })
        {
            coop.Second.Add(bar.Object);
            coop.Second.Add(canvas.Find(bar.Object.Name + " Track")!);
        }
        coop.Second.Add(Title(rt, canvas, SecondTitle, right: true, SecondColour).Object);
        foreach (var o in coop.Second) o.SetActive(false);
        return coop;
    }

    /// <inheritdoc/>
    public void ShowPlayers(bool two)
    {
        foreach (var (track, bar, alone, together) in First)
        {
            Hud.PlaceTrack(track, two ? together : alone);
            Hud.PlaceBar(bar, two ? together : alone);
        }
        FirstLabel?.Object.SetActive(two);
        foreach (var o in Second) o.SetActive(two);
        TouchLift?.Lift(two);
    }

    /// <inheritdoc/>
    public void Paint(Done_PlayerController ship, int playerNumber)
    {
        ArgumentNullException.ThrowIfNull(ship);
        if (playerNumber != 2) return;
        foreach (var r in ship.Object.GetComponentsInChildren<MeshRenderer>())
            if (r.Material.Name == "PlayerHull") r.Material = new Material("PlayerHull 2") { Color = SecondColour };
        if (ship.Object.Find(MarkerName) is null)
            Models.Mesh(ship.Object.Runtime, MarkerName, ShipMeshes.PlayerTwoMarker(Color.White), ArtMaterials.Glow(SecondColour, 0.3f, MarkerName), ship.Object);
    }

    private static TextLabel Title(Runtime rt, SceneObject canvas, string text, bool right, Color colour)
    {
        var o = rt.CreateObject(text + " Title", canvas);
        var slot = Slot(right, 3);
        o.Add(new UiPlacement().At(slot.Anchor, slot.Offset, new(HudLayout.BarSize.X, TitleHeight)));
        return o.Add(new TextLabel
        {
            Text = text, FontSize = 32, Color = colour, Wrap = false,
            Alignment = right ? TextAlignment.LowerRight : TextAlignment.LowerLeft,
        });
    }
}
