namespace Starwake.Engine;

/// <summary>A named button: held when any of its key codes is held.</summary>
public sealed record ButtonDefinition(string Name, params int[] Keys);
