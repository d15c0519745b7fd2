using Brawler.Engine.Diagnostics;

namespace Brawler.Engine.Resources;

/// <summary>
/// Everything the game loads by path ("Role/Hero", "Audio/BGM/battle1", "XML/HeroInfo").
/// Entries are registered by Content at boot, either as a ready object or as a factory run on
/// first load. A missing path gives null and is logged once with its name.
/// </summary>
public sealed class ResourceLibrary
{
    private readonly Dictionary<string, Entry> _entries = new(StringComparer.Ordinal);
    private readonly Log _log;
    private readonly object _gate = new();

    private sealed class Entry
    {
        public object? Value;
        public Func<object>? Factory;
    }

    public ResourceLibrary(Log log) => _log = log;

    public void Register(string path, object value)
    {
        lock (_gate) _entries[path] = new Entry { Value = value };
    }

    public void RegisterFactory(string path, Func<object> factory)
    {
        lock (_gate) _entries[path] = new Entry { Factory = factory };
    }

    public bool Contains(string path)
    {
        lock (_gate) return _entries.ContainsKey(path);
    }

    /// <summary>The object at <paramref name="path"/> if it is a <typeparamref name="T"/>; otherwise null, logged once.</summary>
    public T? Load<T>(string path) where T : class
    {
        var value = Resolve(path);
        if (value is T typed) return typed;
        if (value is null) _log.Once("missing-resource:" + path, $"resource '{path}' not found");
        else _log.Once("wrong-resource:" + path, $"resource '{path}' is a {value.GetType().Name}, not a {typeof(T).Name}");
        return null;
    }

    /// <summary>Every <typeparamref name="T"/> whose path lies directly or deeper under <paramref name="folder"/>, ordered by path.</summary>
    public List<T> LoadAll<T>(string folder) where T : class
    {
        var paths = PathsUnder(folder);
        var result = new List<T>(paths.Count);
        foreach (var path in paths)
            if (Resolve(path) is T typed) result.Add(typed);
        if (result.Count == 0) _log.Once("missing-folder:" + folder, $"no resources of type {typeof(T).Name} under '{folder}'");
        return result;
    }

    /// <summary>Every path registered directly or deeper under <paramref name="folder"/>, ordered by path, without loading any of them.</summary>
    public List<string> PathsUnder(string folder)
    {
        var prefix = folder.EndsWith('/') ? folder : folder + "/";
        lock (_gate) return _entries.Keys.Where(k => k.StartsWith(prefix, StringComparison.Ordinal)).OrderBy(k => k, StringComparer.Ordinal).ToList();
    }

    /// <summary>Every registered path, for checks that all named assets exist.</summary>
    public IReadOnlyList<string> Paths
    {
        get { lock (_gate) return _entries.Keys.OrderBy(k => k, StringComparer.Ordinal).ToList(); }
    }

    private object? Resolve(string path)
    {
        Entry? entry;
        lock (_gate)
        {
            if (!_entries.TryGetValue(path, out entry)) return null;
            if (entry.Value is not null || entry.Factory is null) return entry.Value;
        }
        var made = entry.Factory();
        lock (_gate)
        {
            entry.Value ??= made;
            entry.Factory = null;
            return entry.Value;
        }
    }
}
