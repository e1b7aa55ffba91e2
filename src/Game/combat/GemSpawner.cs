using System.Numerics;

namespace Starwake.Game;

/// <summary>A test tool: while "1" to "4" is held, spawns a copy of the matching gem each frame near its object.</summary>
public class GemSpawner : Component
{
    private static readonly int[] Keys = [KeyCodes.Alpha0 + 1, KeyCodes.Alpha0 + 2, KeyCodes.Alpha0 + 3, KeyCodes.Alpha0 + 4];

    public Template? gem1;
    public Template? gem2;
    public Template? gem3;
    public Template? gem4;
    public float spread = 5.0f;

    protected override void OnFrame()
    {
        for (var i = 0; i < Keys.Length; i++)
        {
            if (!Input.GetKey(Keys[i])) continue;
            // The first held key decides, even when its gem is not set: one gem a frame at most.
            if (GemFor(i) is { } gem) Runtime.Spawn(gem, Object.Position + Runtime.Random.InsideUnitBall() * spread, Quaternion.Identity);
            return;
        }
    }

    private Template? GemFor(int index) => index switch { 0 => gem1, 1 => gem2, 2 => gem3, _ => gem4 };
}
