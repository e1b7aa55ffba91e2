namespace Starwake.Gamepad;

/// <summary>A logical pad button: N/E/W/S are the face buttons by position, U/R/L/D the D-pad.</summary>
public enum ButtonKey
{
    N = 0, E = 1, W = 2, S = 3,
    U = 4, R = 5, L = 6, D = 7,
    LB = 8, RB = 9, LT = 10, RT = 11, L3 = 12, R3 = 13,
    Power = 14, Start = 15, Select = 16, Menu = 17, Home = 18, Back = 19,
}
