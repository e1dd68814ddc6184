using System.Reflection;

namespace Mogurin.Runtime;

/// <summary>Which per-frame callbacks a component type overrides, found once per type, so the frame loop
/// only visits components that have work to do.</summary>
internal static class ComponentTraits
{
    [Flags]
    internal enum Callbacks { None = 0, Update = 1, LateUpdate = 2, FixedUpdate = 4 }

    private static readonly Dictionary<Type, Callbacks> Cache = new();

    internal static Callbacks Of(Type t)
    {
        if (Cache.TryGetValue(t, out var c)) return c;
        c = Callbacks.None;
        if (Overrides(t, "Update")) c |= Callbacks.Update;
        if (Overrides(t, "LateUpdate")) c |= Callbacks.LateUpdate;
        if (Overrides(t, "FixedUpdate")) c |= Callbacks.FixedUpdate;
        Cache[t] = c;
        return c;
    }

    private static bool Overrides(Type t, string method)
    {
        var m = t.GetMethod(method, BindingFlags.Instance | BindingFlags.NonPublic | BindingFlags.Public, null, Type.EmptyTypes, null);
        return m != null && m.GetBaseDefinition().DeclaringType == typeof(Component) && m.DeclaringType != typeof(Component);
    }
}
