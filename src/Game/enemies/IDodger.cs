namespace Starwake.Game;

/// <summary>What the shared dodge rhythm steers: the manoeuvre itself, so the rhythm needs no delegates made per ship.</summary>
internal interface IDodger
{
    /// <summary>Dodge sideways by <paramref name="size"/>, towards the centre line.</summary>
    void DodgeBy(float size);

    /// <summary>Fly straight again.</summary>
    void Calm();
}
