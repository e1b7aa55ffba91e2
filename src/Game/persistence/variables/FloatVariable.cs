namespace Starwake.Game;

/// <summary>A designer asset holding one shared float value.</summary>
public sealed class FloatVariable() : VariableAsset<float>(0f);
