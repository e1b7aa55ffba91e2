namespace Starwake.Engine;

/// <summary>Packaged resources (templates, clips, pictures, data) found by path ("Runs/Default") or by folder.</summary>
public sealed class ResourceLibrary
{
    private readonly Dictionary<string, object> _byPath = new(StringComparer.Ordinal);

    /// <summary>How many resources are held.</summary>
    public int Count => _byPath.Count;

    /// <summary>Adds or replaces the resource at <paramref name="path"/> (folders separated by '/').</summary>
    public void Add(string path, object resource)
    {
        ArgumentException.ThrowIfNullOrEmpty(path);
        _byPath[path.Trim('/')] = resource ?? throw new ArgumentNullException(nameof(resource));
    }

    /// <summary>Adds a template under its own name in <paramref name="folder"/>.</summary>
    public Template Add(Template template, string folder = "")
    {
        Add(folder.Length == 0 ? template.Name : $"{folder.Trim('/')}/{template.Name}", template);
        return template;
    }

    /// <summary>The resource at <paramref name="path"/>, or failing that the only one named like its last part; null when neither is of type <typeparamref name="T"/>.</summary>
    public T? Load<T>(string path) where T : class
    {
        path = path.Trim('/');
        if (_byPath.TryGetValue(path, out var r)) return r as T;
        if (path.Contains('/')) return null;
        foreach (var (key, value) in _byPath)
            if (value is T t && key.EndsWith("/" + path, StringComparison.Ordinal)) return t;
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
