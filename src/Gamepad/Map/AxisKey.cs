namespace Starwake.Gamepad;

/// <summary>A logical pad axis: the sticks, the triggers, the D-pad, and buttons that a controller reports as axes.</summary>
public enum AxisKey
{
    N = 0, E = 1, W = 2, S = 3,
    U = 4, R = 5, L = 6, D = 7,
    LB = 8, RB = 9, LT = 10, RT = 11, L3 = 12, R3 = 13,
    LSX = 14, LSY = 15, RSX = 16, RSY = 17,
    Power = 18, Start = 19, Select = 20, Menu = 21, Home = 22, Back = 23,
}
