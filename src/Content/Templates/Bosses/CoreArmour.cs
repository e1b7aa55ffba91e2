using Starwake.Game;

namespace Starwake.Content.Templates;

/// <summary>
/// Keeps a boss's core out of the fight while any other part of the boss stands, so it goes wings and engine first.
/// The armoured core lets the player's bolts through (its contact rule is switched off) because the engine sits
/// behind it: bolts breaking on the core would leave the engine, and so the whole boss, out of reach.
/// </summary>
public sealed class CoreArmour : Component
{
    private Done_DestroyByContact? _rule;
    private QVR_Boss? _boss;

    protected override void OnStart()
    {
        _rule = GetComponent<Done_DestroyByContact>();
        _boss = Object.GetComponentInParent<QVR_Boss>();
        if (_rule is not null) _rule.Enabled = false;
    }

    protected override void OnFrame()
    {
        if (_rule is null) return;
        if (_boss is { StillExists: true } boss && AnyOtherStands(boss.enemiesMine)) return;
        _rule.Enabled = true;
        Enabled = false;
    }

    private bool AnyOtherStands(List<SceneObject> parts)
    {
        foreach (var part in parts)
            if (part != Object && part.StillExists) return true;
        return false;
    }
}
