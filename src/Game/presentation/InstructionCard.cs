using System.Numerics;

namespace Starwake.Game;

/// <summary>
/// A wave's instructions: a large text shown in the middle of the screen on the scene's canvas for a few seconds,
/// fading in and out, then gone with its object.
/// </summary>
public class InstructionCard : Component
{
    public string text = "";
    public float lifetime = 5f;
    public float fontSize = 56f;

    private TextLabel? _label;
    private float _age;

    protected override void OnStart()
    {
        var canvas = Runtime.FindObjectOfType<Canvas>();
        if (canvas is null) return;
        var card = Runtime.CreateObject("Instructions", canvas.Object);
        card.Add(new UiPlacement().At(new Vector2(0.5f, 0.62f), Vector2.Zero, new Vector2(1500, 320)));
        _label = card.Add(new TextLabel { Text = text, FontSize = fontSize, Color = new Color(0.85f, 0.97f, 1f, 0f) });
        // The card sits in the middle of the screen, where the pause menu's rows are.
        card.Add(new HideWhilePaused { Targets = [_label] });
        Runtime.Destroy(card, lifetime);
        Runtime.Destroy(Object, lifetime);
    }

    protected override void OnFrame()
    {
        if (_label is null || !_label.StillExists) return;
        _age += Time.DeltaTime;
        var fade = MathF.Min(1f, MathF.Min(_age / 0.5f, (lifetime - _age) / 0.8f));
        _label.Color = _label.Color.WithAlpha(MathF.Max(0f, fade));
    }
}
