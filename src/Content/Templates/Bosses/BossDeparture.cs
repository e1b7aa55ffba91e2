namespace Starwake.Content.Templates;

/// <summary>The game is lost and the boss leaves: it stops its sway and pulls back up the field, gathering speed.</summary>
public sealed class BossDeparture : Component
{
    public float Acceleration { get; set; } = 6f;

    private float _speed;

    protected override void OnStart()
    {
        if (Object.Root.GetComponent<BossApproach>() is { } approach) approach.Enabled = false;
    }

    protected override void OnFrame()
    {
        var boss = Object.Root;
        _speed += Acceleration * Time.DeltaTime;
        boss.Position += new System.Numerics.Vector3(0, 0, _speed * Time.DeltaTime);
    }
}
