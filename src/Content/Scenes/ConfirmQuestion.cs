using System.Numerics;

namespace Starwake.Content.Scenes;

/// <summary>
/// The question asked before a reset that cannot be undone, the same on every screen: a cover over the screen's own
/// controls (so none can be reached behind it), the question and what it costs, then the keep button (focused, on the
/// left) and the confirm button. Keep changes nothing; confirm closes the question and runs <see cref="Confirmed"/>.
/// Either way the focus goes back to <see cref="Opener"/>. The screen that owns the question answers Esc and a pad's
/// cancel with <see cref="Close"/>, since only it knows what else those keys would do.
/// </summary>
public sealed class ConfirmQuestion : Component
{
    /// <summary>The name of the cover object.</summary>
    public const string CoverName = "Reset Question";

    /// <summary>The cover holding the question and its two buttons; hidden while not asking.</summary>
    public SceneObject? Cover { get; set; }

    /// <summary>The question itself.</summary>
    public TextLabel? Ask { get; set; }

    /// <summary>What answering yes costs, under the question.</summary>
    public TextLabel? Detail { get; set; }

    public Button? Keep { get; set; }

    public Button? ConfirmButton { get; set; }

    /// <summary>The control to give the focus back to.</summary>
    public Selectable? Opener { get; set; }

    /// <summary>Runs when the player confirms.</summary>
    public Action? Confirmed { get; set; }

    public bool IsOpen => Cover is { ActiveSelf: true };

    /// <summary>Shows the question (with new words when given) and puts the focus on Keep.</summary>
    public void Open(string? ask = null, string? detail = null)
    {
        if (Cover is null) return;
        if (ask is not null && Ask is not null) Ask.Text = ask;
        if (detail is not null && Detail is not null) Detail.Text = detail;
        Cover.SetActive(true);
        Keep?.Select();
    }

    /// <summary>Closes the question and changes nothing.</summary>
    public void Close()
    {
        Cover?.SetActive(false);
        Opener?.Select();
    }

    /// <summary>Closes the question and does what it asked about.</summary>
    public void Confirm()
    {
        Cover?.SetActive(false);
        Confirmed?.Invoke();
        Opener?.Select();
    }

    /// <summary>Builds the question, hidden, over <paramref name="parent"/>, and keeps it on <paramref name="owner"/>.</summary>
    public static ConfirmQuestion Build(Runtime rt, SceneObject owner, SceneObject parent, string ask, string detail, string keepCaption, string confirmCaption)
    {
        ArgumentNullException.ThrowIfNull(rt);
        ArgumentNullException.ThrowIfNull(owner);
        var cover = rt.CreateObject(CoverName, parent);
        cover.Add(new UiPlacement().Stretch());
        cover.Add(new Image { Color = new Color(0.01f, 0.01f, 0.05f, 0.94f) });
        MenuStyle.Panel(rt, cover, "Box", new(0.5f, 0.5f), Vector2.Zero, new(1200, 420), new Color(0.06f, 0.09f, 0.2f));
        var askLabel = MenuStyle.Label(rt, cover, "Question", ask, 40, new(0.5f, 0.5f), new(0, -110), new(1120, 120));
        var detailLabel = MenuStyle.Label(rt, cover, "Detail", detail, 30, new(0.5f, 0.5f), new(0, -15), new(1120, 44), MenuStyle.Dim);
        var keep = MenuStyle.Button(rt, cover, keepCaption, new(0.5f, 0.5f), new(-220, 110), new(360, 90));
        var confirm = MenuStyle.Button(rt, cover, confirmCaption, new(0.5f, 0.5f), new(220, 110), new(360, 90));
        foreach (var b in new[] { keep, confirm }) b.Object.GetComponentInChildren<TextLabel>()!.FontSize = 44;
        keep.Navigation = Navigation.Explicit(up: null, down: null, left: null, right: confirm);
        confirm.Navigation = Navigation.Explicit(up: null, down: null, left: keep, right: null);
        var question = owner.Add(new ConfirmQuestion { Cover = cover, Ask = askLabel, Detail = detailLabel, Keep = keep, ConfirmButton = confirm });
        keep.Clicked += question.Close;
        confirm.Clicked += question.Confirm;
        cover.SetActive(false);
        return question;
    }
}
