namespace Starwake.Engine;

/// <summary>Packaged resources (templates, clips, pictures, data) found by path ("Runs/Default") or by folder.</summary>
public sealed class ResourceLibrary
{
    private readonly Dictionary<string, object> _byPath = new(StringComparer.Ordinal);
    // The paths in folders under their last part, in the order they were added: a lookup by short name (a spawn by
    // name, every template build naming its parts) reads one short list instead of every resource.
    private readonly Dictionary<string, List<string>> _byLastPart = new(StringComparer.Ordinal);

    /// <summary>How many resources are held.</summary>
    public int Count => _byPath.Count;

    /// <summary>Adds or replaces the resource at <paramref name="path"/> (folders separated by '/').</summary>
    public void Add(string path, object resource)
    {
        ArgumentException.ThrowIfNullOrEmpty(path);
        ArgumentNullException.ThrowIfNull(resource);
        path = path.Trim('/');
        if (_byPath.TryAdd(path, resource))
        {
            var slash = path.LastIndexOf('/');
            if (slash < 0) return;
            var lastPart = path[(slash + 1)..];
            if (!_byLastPart.TryGetValue(lastPart, out var paths)) _byLastPart[lastPart] = paths = [];
            paths.Add(path);
        }
        else _byPath[path] = resource;
    }

    /// <summary>Adds a template under its own name in <paramref name="folder"/>.</summary>
    public Template Add(Template template, string folder = "")
    {
        Add(folder.Length == 0 ? template.Name : $"{folder.Trim('/')}/{template.Name}", template);
        return template;
    }

    /// <summary>The resource at <paramref name="path"/>, or failing that the first added of type <typeparamref name="T"/> in a folder and named like it; null when there is none.</summary>
    public T? Load<T>(string path) where T : class
    {
        path = path.Trim('/');
        if (_byPath.TryGetValue(path, out var r)) return r as T;
        if (path.Contains('/') || !_byLastPart.TryGetValue(path, out var paths)) return null;
        foreach (var inFolder in paths)
            if (_byPath[inFolder] is T t) return t;
        return null;
    }

    /// <summary>Every resource of type <typeparamref name="T"/> in <paramref name="folder"/> and below, ordered by path.</summary>
    public List<T> LoadAll<T>(string folder) where T : class
    {
        var prefix = folder.Trim('/');
        prefix = prefix.Length == 0 ? "" : prefix + "/";
        return _byPath.Where(kv => kv.Key.StartsWith(prefix, StringComparison.Ordinal) && kv.Value is T)
            .OrderBy(kv => kv.Key, StringComparer.Ordinal).Select(kv => (T)kv.Value).ToList();
    }
}
