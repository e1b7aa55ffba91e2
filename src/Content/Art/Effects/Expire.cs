namespace Starwake.Content.Art;

/// <summary>Removes its object a set number of game seconds after it starts: for one-off effects.</summary>
public sealed class Expire : Component
{
    public float Seconds { get; set; } = 2f;

    protected override void OnStart() => Destroy(Object, Seconds);
}
