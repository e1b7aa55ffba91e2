namespace Starwake.Game;

/// <summary>Which of its two axes an on-screen stick drives.</summary>
public enum AxisOption
{
    Both = 0,
    OnlyHorizontal = 1,
    OnlyVertical = 2,
}
