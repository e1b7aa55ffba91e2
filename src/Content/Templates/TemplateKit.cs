namespace Starwake.Content.Templates;

/// <summary>Small helpers the template factories share.</summary>
internal static class TemplateKit
{
    /// <summary>The registered template of that name; a missing one is a content bug, so it throws at spawn time.</summary>
    public static Template Named(Runtime runtime, string name) =>
        runtime.Resources.Load<Template>(name) ?? throw new InvalidOperationException($"No template named {name}.");

    /// <summary>The sound registered under Sounds/<paramref name="name"/>, or null (a silent source) when there is none.</summary>
    public static AudioClip? Sound(Runtime runtime, string name) => runtime.Resources.Load<AudioClip>("Sounds/" + name);

    /// <summary>Tags and layers an object and everything below it.</summary>
    public static SceneObject Classify(SceneObject root, string tag, int layer)
    {
        root.Walk(o =>
        {
            o.Tag = tag;
            o.Layer = layer;
        });
        return root;
    }
}
