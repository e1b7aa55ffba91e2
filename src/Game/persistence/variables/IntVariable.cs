namespace Starwake.Game;

/// <summary>A designer asset holding one shared int value.</summary>
public sealed class IntVariable() : VariableAsset<int>(0);
