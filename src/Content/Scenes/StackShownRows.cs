namespace Starwake.Content.Scenes;

/// <summary>
/// Lays the game scene's menu rows out one under another, skipping the rows that are hidden, so the pause menu shows
/// Resume right above Main menu with no gap where the end-of-run rows would be. A row counts as shown when its own
/// object and its button are both active; a hidden row's picture hides with it, and so do the objects that belong to
/// the first row (the pause title).
/// </summary>
public sealed class StackShownRows : Component
{
    /// <summary>One row: its root (placed), its button (whose activity the session sets) and its picture, if it has one.</summary>
    public sealed record Row(SceneObject Root, SceneObject Button, SceneObject? Picture);

    public List<Row> Rows { get; init; } = [];

    /// <summary>Objects shown only while the first row is: what is true of the pause menu and of nothing else.</summary>
    public List<SceneObject> WithFirstRow { get; init; } = [];

    /// <summary>The first row's centre, as a fraction of the height, and the step between rows.</summary>
    public float Top { get; init; } = 0.45f;

    public float Pitch { get; init; } = 0.12f;

    protected override void OnLateFrame()
    {
        var y = Top;
        for (var i = 0; i < Rows.Count; i++)
        {
            var row = Rows[i];
            var shown = row.Root.ActiveInHierarchy && row.Button.ActiveSelf;
            if (row.Picture is { } picture && picture.ActiveSelf != shown) picture.SetActive(shown);
            if (i == 0)
                foreach (var o in WithFirstRow)
                    if (o.ActiveSelf != shown) o.SetActive(shown);
            if (!shown) continue;
            var placement = row.Root.GetComponent<UiPlacement>()!;
            placement.AnchorMin = placement.AnchorMax = placement.Pivot = new(0.5f, y);
            y += Pitch;
        }
    }
}
