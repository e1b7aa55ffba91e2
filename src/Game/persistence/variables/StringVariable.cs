namespace Starwake.Game;

/// <summary>A designer asset holding one shared string value.</summary>
public sealed class StringVariable() : VariableAsset<string>("");
