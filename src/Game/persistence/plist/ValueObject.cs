namespace Starwake.Game;

/// <summary>A holder for one tiny-plist value, so that the loaders can fill it in place.</summary>
public sealed class ValueObject
{
    /// <summary>The value, or null until a loader fills it.</summary>
    public object? val;

    public ValueObject() { }

    public ValueObject(object? aVal) => val = aVal;
}
