namespace Starwake.Engine;

public sealed partial class SceneObject
{
    private bool _activeSelf = true;

    /// <summary>The object's own active flag.</summary>
    public bool ActiveSelf => _activeSelf;

    /// <summary>Active itself and every object above it is active.</summary>
    public bool ActiveInHierarchy
    {
        get
        {
            for (var o = this; o is not null; o = o.Parent)
                if (!o._activeSelf) return false;
            return true;
        }
    }

    /// <summary>Activates or deactivates the object; components below it are enabled or disabled accordingly.</summary>
    public void SetActive(bool active)
    {
        if (_activeSelf == active) return;
        var before = ActiveInHierarchy;
        _activeSelf = active;
        if (IsInWorld && before != ActiveInHierarchy) Runtime.OnActiveInHierarchyChanged(this);
    }
}
