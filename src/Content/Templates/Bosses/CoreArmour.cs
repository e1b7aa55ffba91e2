using Starwake.Game;

namespace Starwake.Content.Templates;

/// <summary>
/// Keeps a boss's core from taking damage while any other part of the boss stands, so the fight goes wings and
/// engines first. Bolts still break on the armour.
/// </summary>
public sealed class CoreArmour : Component
{
    private Done_DestroyByContact? _rule;
    private QVR_Boss? _boss;

    protected override void OnStart()
    {
        _rule = GetComponent<Done_DestroyByContact>();
        _boss = Object.GetComponentInParent<QVR_Boss>();
        if (_rule is not null) _rule.m_receivesDamage = false;
    }

    protected override void OnFrame()
    {
        if (_rule is null) return;
        var others = _boss is { StillExists: true } boss ? boss.enemiesMine.Count(o => o != Object && o.StillExists) : 0;
        if (others > 0) return;
        _rule.m_receivesDamage = true;
        Enabled = false;
    }
}
