namespace Starwake.Engine;

/// <summary>A pair of shapes touching, with the number of the last step that found it so (moved on in place each step).</summary>
internal record struct TouchingPair(ContactPair Pair, int Step);
