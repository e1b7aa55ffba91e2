using System.Numerics;

namespace Starwake.Content.Art;

/// <summary>Scrolls a star layer's object towards −z at a steady speed, wrapping by the layer's period.</summary>
public sealed class StarScroller : Component
{
    public float Speed { get; set; } = 1f;

    /// <summary>The distance after which the layer's stars repeat; the offset wraps back by this much.</summary>
    public float Period { get; set; } = 40f;

    private float _offset;
    private Vector3 _home;

    protected override void OnStart() => _home = Object.LocalPosition;

    protected override void OnFrame()
    {
        if (Period <= 0) return;
        _offset = (_offset + Speed * Time.DeltaTime) % Period;
        Object.LocalPosition = _home - new Vector3(0, 0, _offset);
    }

    /// <summary>
    /// Adds the three star layers and the nebula under <paramref name="parent"/>, below the play field; a
    /// <paramref name="wide"/> nebula fills a tilted perspective view, the narrow one an orthographic view from above.
    /// </summary>
    public static SceneObject AddBackdrop(Runtime runtime, SceneObject? parent = null, bool scroll = true, bool wide = false)
    {
        var root = runtime.CreateObject("Backdrop", parent);
        // The sky is the same every time, so every scene that shows it shares one set of star meshes.
        foreach (var layer in runtime.State<SharedSky>().Layers)
        {
            var o = Models.Mesh(runtime, layer.Mesh.Name, layer.Mesh, ArtMaterials.Unlit("Stars"), root);
            o.LocalPosition = new Vector3(0, -layer.Depth, 0);
            if (scroll) o.Add(new StarScroller { Speed = layer.ScrollSpeed, Period = layer.Period });
        }
        var nebula = Models.Mesh(runtime, "Nebula", wide ? Meshes.NebulaWide : Meshes.NebulaFlat, ArtMaterials.Unlit("Nebula"), root);
        nebula.LocalPosition = new Vector3(0, -90, 0);
        return root;
    }
}
