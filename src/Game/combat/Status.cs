namespace Starwake.Game;

/// <summary>The hit-point record of a damageable object: its hit points, what it deals the ship and what one contact costs it.</summary>
public class Status : Component
{
    public int m_hp = 100;
    public int m_damagePlayer = 100;
    public int m_damageEnemy = 1;

    public int HP { get => m_hp; set => m_hp = value; }

    public int DamagePlayer { get => m_damagePlayer; set => m_damagePlayer = value; }

    public int SelfDamage { get => m_damageEnemy; set => m_damageEnemy = value; }
}
