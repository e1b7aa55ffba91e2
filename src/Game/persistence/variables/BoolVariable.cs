namespace Starwake.Game;

/// <summary>A designer asset holding one shared bool value.</summary>
public sealed class BoolVariable() : VariableAsset<bool>(false);
