namespace Starwake.Engine;

public sealed partial class PhysicsWorld
{
    /// <summary>A layer mask with every layer in it.</summary>
    public const int AllLayers = -1;

    /// <summary>The number of layers, numbered 0 to 31.</summary>
    public const int LayerCount = 32;

    private readonly uint[] _layerMasks = new uint[LayerCount];
    private bool _layerRulesChanged;

    /// <summary>Sets whether shapes on layers <paramref name="a"/> and <paramref name="b"/> touch each other (all pairs do at first).</summary>
    public void SetLayerCollision(int a, int b, bool collide)
    {
        CheckLayer(a, nameof(a));
        CheckLayer(b, nameof(b));
        if (GetLayerCollision(a, b) == collide) return;
        if (collide)
        {
            _layerMasks[a] |= 1u << b;
            _layerMasks[b] |= 1u << a;
        }
        else
        {
            _layerMasks[a] &= ~(1u << b);
            _layerMasks[b] &= ~(1u << a);
        }
        // The tree keeps only pairs that may touch: every shape's pairs are asked about again at the next step.
        _layerRulesChanged = true;
    }

    /// <summary>Whether shapes on layers <paramref name="a"/> and <paramref name="b"/> touch each other.</summary>
    public bool GetLayerCollision(int a, int b)
    {
        CheckLayer(a, nameof(a));
        CheckLayer(b, nameof(b));
        return (_layerMasks[a] & (1u << b)) != 0;
    }

    /// <summary>The mask holding exactly the given layers.</summary>
    public static int LayerMask(params ReadOnlySpan<int> layers)
    {
        var mask = 0;
        foreach (var layer in layers)
        {
            CheckLayer(layer, nameof(layers));
            mask |= 1 << layer;
        }
        return mask;
    }

    private static bool InMask(int layer, int mask) => (mask & (1 << layer)) != 0;

    private static void CheckLayer(int layer, string name)
    {
        if (layer is < 0 or >= LayerCount)
            throw new ArgumentOutOfRangeException(name, layer, "A layer is a number from 0 to 31.");
    }
}
