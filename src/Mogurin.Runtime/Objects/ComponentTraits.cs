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
        WarnAboutHiddenCallbacks(t);
        Cache[t] = c;
        return c;
    }

    private static readonly string[] CallbackNames =
    {
        "Awake", "OnEnable", "Start", "FixedUpdate", "Update", "LateUpdate", "OnDisable", "OnDestroy",
        "OnCollisionEnter2D", "OnCollisionStay2D", "OnCollisionExit2D", "OnTriggerEnter2D", "OnTriggerStay2D", "OnTriggerExit2D",
    };

    /// <summary>A callback written without <c>override</c> only hides the engine's and is never called; say so once.</summary>
    private static void WarnAboutHiddenCallbacks(Type t)
    {
        for (var type = t; type != null && type != typeof(Component); type = type.BaseType)
        {
            foreach (var m in type.GetMethods(BindingFlags.Instance | BindingFlags.NonPublic | BindingFlags.Public | BindingFlags.DeclaredOnly))
            {
                if (Array.IndexOf(CallbackNames, m.Name) < 0) continue;
                if (m.GetBaseDefinition().DeclaringType == typeof(Component)) continue;
                var engine = typeof(Component).GetMethod(m.Name, BindingFlags.Instance | BindingFlags.NonPublic);
                if (engine == null || !SameParameters(engine, m)) continue;
                EngineLog.Error($"{type.Name}.{m.Name} hides the engine callback and is never called; declare it 'protected override'");
            }
        }
    }

    private static bool SameParameters(MethodInfo a, MethodInfo b)
    {
        var pa = a.GetParameters();
        var pb = b.GetParameters();
        if (pa.Length != pb.Length) return false;
        for (int i = 0; i < pa.Length; i++) if (pa[i].ParameterType != pb[i].ParameterType) return false;
        return true;
    }

    private static bool Overrides(Type t, string method)
    {
        var m = t.GetMethod(method, BindingFlags.Instance | BindingFlags.NonPublic | BindingFlags.Public, null, Type.EmptyTypes, null);
        return m != null && m.GetBaseDefinition().DeclaringType == typeof(Component) && m.DeclaringType != typeof(Component);
    }
}
