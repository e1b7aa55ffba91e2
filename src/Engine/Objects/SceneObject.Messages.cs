namespace Starwake.Engine;

public sealed partial class SceneObject
{
    /// <summary>
    /// Calls the operation <paramref name="name"/> (taking one argument or none) on every component of this object.
    /// When no component has it, one error naming the message is logged.
    /// </summary>
    public void SendMessage(string name, object? argument = null)
    {
        if (DeliverMessage(name, argument) == 0)
            Runtime.Log.Error($"Message \"{name}\" has no receiver on \"{Name}\"", this);
    }

    /// <summary>Like <see cref="SendMessage"/>, to this object and every active object below it; one error when none of them has it.</summary>
    public void BroadcastMessage(string name, object? argument = null)
    {
        if (BroadcastTo(name, argument, isTop: true) == 0)
            Runtime.Log.Error($"Message \"{name}\" has no receiver in the hierarchy of \"{Name}\"", this);
    }

    /// <summary>Calls the operation on every component of this object that has it; returns how many did. No error for none.</summary>
    public int DeliverMessage(string name, object? argument = null)
    {
        if (IsGone) return 0;
        var delivered = 0;
        var count = _components.Count;
        for (var i = 0; i < count && i < _components.Count; i++)
        {
            var c = _components[i];
            if (c.IsGone) continue;
            // A receiver that throws still received the message; the rest of the object's components get it too.
            if (Runtime.Guard(c, DispatchPath.Message, name, (name, argument), static (r, m) => MethodCache.TryCall(r, m.name, m.argument), whenThrown: true))
                delivered++;
        }
        return delivered;
    }

    private int BroadcastTo(string name, object? argument, bool isTop)
    {
        if (IsGone || (!isTop && !ActiveInHierarchy)) return 0;
        var delivered = DeliverMessage(name, argument);
        if (_children.Count == 0) return delivered;
        // The children as they were when the message came (a receiver may move them); a ship's shield broadcasts every hit.
        using var children = new PooledCopy<SceneObject>(_children);
        foreach (var child in children.Items) delivered += child.BroadcastTo(name, argument, isTop: false);
        return delivered;
    }
}
