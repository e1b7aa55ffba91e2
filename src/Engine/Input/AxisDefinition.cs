namespace Starwake.Engine;

/// <summary>
/// One named axis source: two keys (with alternates) or one joystick axis. Key axes move towards their target at
/// <see cref="Sensitivity"/> per second and fall back to rest at <see cref="Gravity"/>; joystick axes are read as they are.
/// </summary>
public sealed record AxisDefinition(string Name)
{
    /// <summary>Key code that pushes the axis towards -1.</summary>
    public int NegativeKey { get; init; }
    /// <summary>Key code that pushes the axis towards +1.</summary>
    public int PositiveKey { get; init; }
    /// <summary>A second key code towards -1.</summary>
    public int AltNegativeKey { get; init; }
    /// <summary>A second key code towards +1.</summary>
    public int AltPositiveKey { get; init; }

    /// <summary>Joystick 1–8 whose axis this reads, or 0 for a key axis.</summary>
    public int Joystick { get; init; }

    /// <summary>Axis 1–10 of <see cref="Joystick"/>.</summary>
    public int JoystickAxis { get; init; }

    /// <summary>Units per second the smoothed value moves towards a held key.</summary>
    public float Sensitivity { get; init; } = 3f;
    /// <summary>Units per second the smoothed value falls back to 0 with no key held.</summary>
    public float Gravity { get; init; } = 3f;
    /// <summary>Joystick readings smaller than this count as 0.</summary>
    public float DeadZone { get; init; } = 0.001f;

    /// <summary>Jump to rest first when the opposite key is pressed.</summary>
    public bool Snap { get; init; } = true;

    /// <summary>Whether the axis reads the other way round.</summary>
    public bool Invert { get; init; }
}
