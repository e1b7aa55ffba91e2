namespace Starwake.Gamepad;

/// <summary>A designer asset holding one catalogue entry.</summary>
public sealed class GamepadVariable
{
    /// <summary>The asset's name (its file name in the catalogue folder), for messages.</summary>
    public string Name { get; set; } = "";

    /// <summary>The controller description.</summary>
    public Gamepad Value { get; set; } = new();

    /// <inheritdoc/>
    public override string ToString() => Name;
}
