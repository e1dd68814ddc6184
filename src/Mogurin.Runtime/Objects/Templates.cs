using System.Numerics;

namespace Mogurin.Runtime;

/// <summary>
/// Named builders of object trees: the layouts of scenes, popups and effects are C# functions registered here
/// and instantiated by name. A builder receives the parent to build under and returns the tree's root.
/// </summary>
public static class Templates
{
    private static readonly Dictionary<string, Func<Transform, GameObject>> builders = new(StringComparer.Ordinal);

    /// <summary>Registers (or replaces) a builder.</summary>
    public static void Register(string name, Func<Transform, GameObject> build)
    {
        ArgumentNullException.ThrowIfNull(name);
        builders[name] = build ?? throw new ArgumentNullException(nameof(build));
    }

    public static bool Has(string name) => name != null && builders.ContainsKey(name);

    /// <summary>Every registered name, in no particular order.</summary>
    public static IReadOnlyCollection<string> Names => builders.Keys;

    /// <summary>Builds the template under <paramref name="parent"/> and places its root at a world position.</summary>
    public static GameObject Instantiate(string name, Vector3 position, Transform parent = null)
    {
        var go = Instantiate(name, parent);
        if (go != null) go.transform.position = position;
        return go;
    }

    /// <summary>Builds the template under <paramref name="parent"/>, keeping the builder's local placement.
    /// An unknown name is logged and gives null.</summary>
    public static GameObject Instantiate(string name, Transform parent = null)
    {
        if (name == null || !builders.TryGetValue(name, out var build))
        {
            EngineLog.Error($"Template not found: {name}");
            return null;
        }
        var go = build(parent);
        if (go == null) return null;
        if (go.transform.parent != parent) go.transform.SetParent(parent, false);
        return go;
    }

    internal static void Clear() => builders.Clear();
}
