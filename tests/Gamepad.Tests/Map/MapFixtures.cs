namespace Starwake.Gamepad.Tests;

internal static class MapFixtures
{
    /// <summary>A map whose every stored number is different (100, 101, …), so a misplaced member shows.</summary>
    public static QVRGamepadMap Distinct()
    {
        var map = QVRGamepadMap.NewMap;
        var v = 100;
        foreach (var slot in MapSlots.All) slot.Set(map, v++);
        return map;
    }

    /// <summary>Every stored number of the map, in the persisted order.</summary>
    public static int[] Values(QVRGamepadMap map) => [.. MapSlots.All.Select(s => s.Get(map))];
}
