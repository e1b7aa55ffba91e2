namespace Starwake.Game;

/// <summary>One named virtual axis of <see cref="VirtualInput"/>; its owner sets the value.</summary>
public sealed class VirtualAxis(string name)
{
    /// <summary>The axis name read by game code ("Horizontal", "Vertical").</summary>
    public string Name { get; } = name ?? throw new ArgumentNullException(nameof(name));

    /// <summary>The current value, normally in [−1, 1].</summary>
    public float Value { get; private set; }

    /// <summary>Sets the current value.</summary>
    public void Update(float a_value) => Value = a_value;
}
