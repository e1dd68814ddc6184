using System.Collections;
using System.Reflection;
using System.Runtime.CompilerServices;
using System.Runtime.Loader;

namespace Mogurin.Tests.Core;

/// <summary>
/// The game's static fields as a fresh process has them: the game and runtime assemblies loaded once more into
/// a context of their own, so their static state is brand new, and compared field by field, by name, with the
/// state of this process.
/// </summary>
internal static class FreshStatics
{
    private const BindingFlags Statics = BindingFlags.Static | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly;
    private const BindingFlags Fields = BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic;
    private const int MaxDepth = 4;

    private sealed class FreshContext : AssemblyLoadContext
    {
        public FreshContext() : base("fresh-process", isCollectible: true) { }
        protected override Assembly Load(AssemblyName name) =>
            name.Name is "Mogurin.Game" or "Mogurin.Runtime"
                ? LoadFromAssemblyPath(Path.Combine(AppContext.BaseDirectory, name.Name + ".dll"))
                : null;
    }

    /// <summary>The game's classes whose static state can change (not compiler-made helpers).</summary>
    public static IEnumerable<Type> StatefulTypes(Assembly game) =>
        game.GetTypes().Where(t => !t.IsDefined(typeof(CompilerGeneratedAttribute), false) && !t.ContainsGenericParameters
                                   && !t.Name.StartsWith('<') && StateFields(t).Any());

    /// <summary>Static fields that are not constants; readonly ones too, since what they hold can change.</summary>
    public static IEnumerable<FieldInfo> StateFields(Type t) => t.GetFields(Statics).Where(f => !f.IsLiteral);

    /// <summary>"Type.field" of every static field of <paramref name="game"/> that differs from a fresh process.</summary>
    public static List<string> Differences(Assembly game)
    {
        var ctx = new FreshContext();
        try
        {
            var fresh = ctx.LoadFromAssemblyName(game.GetName());
            var diffs = new List<string>();
            foreach (var t in StatefulTypes(game))
            {
                var ft = fresh.GetType(t.FullName!, throwOnError: true)!;
                RuntimeHelpers.RunClassConstructor(ft.TypeHandle);
                foreach (var f in StateFields(t))
                {
                    var ff = ft.GetField(f.Name, Statics)!;
                    var why = Compare(f.GetValue(null), ff.GetValue(null), 0);
                    if (why != null) diffs.Add($"{t.FullName}.{f.Name}: {why}");
                }
            }
            return diffs;
        }
        finally { ctx.Unload(); }
    }

    /// <summary>Null when alike, else a short reason.</summary>
    private static string Compare(object now, object fresh, int depth)
    {
        if (now == null && fresh == null) return null;
        if (now == null || fresh == null) return now == null ? "null, fresh has a value" : "holds " + Describe(now) + ", fresh is null";
        var type = now.GetType();
        if (type.FullName != fresh.GetType().FullName) return $"a {type.Name}, fresh a {fresh.GetType().Name}";
        if (type.IsEnum) return Convert.ToInt64(now) == Convert.ToInt64(fresh) ? null : $"{now}, fresh {fresh}";
        if (type.IsPrimitive || now is string or decimal or DateTime or TimeSpan)
            return Equals(now, fresh) ? null : $"{Describe(now)}, fresh {Describe(fresh)}";
        if (now is Delegate d)
        {
            var fd = (Delegate)fresh;
            return d.Method.Name == fd.Method.Name && d.Method.DeclaringType?.FullName == fd.Method.DeclaringType?.FullName
                   && (d.Target == null) == (fd.Target == null) ? null : $"another function ({d.Method.Name})";
        }
        if (depth >= MaxDepth) return null;
        if (now is Array a)
        {
            var fa = (Array)fresh;
            if (a.Length != fa.Length || a.Rank != fa.Rank) return $"{a.Length} entries, fresh {fa.Length}";
            return Elements(a, fa, depth);
        }
        if (now is IDictionary dict)
        {
            var fdict = (IDictionary)fresh;
            if (dict.Count != fdict.Count) return $"{dict.Count} entries, fresh {fdict.Count}";
            return null;
        }
        if (now is ICollection c)
        {
            var fc = (ICollection)fresh;
            if (c.Count != fc.Count) return $"{c.Count} entries, fresh {fc.Count}";
            return Elements(c, fc, depth);
        }
        // Objects of a scene and loaded pictures are alike only when both are absent.
        if (type.Assembly.GetName().Name == "Mogurin.Runtime" && (IsEngineObject(type) || type.Name is "Sprite" or "Texture" or "AudioClip"))
            return "holds " + Describe(now);
        // Library objects (serializer settings, comparers) keep caches of their own: their type is what counts.
        if (type.Assembly.GetName().Name is not ("Mogurin.Game" or "Mogurin.Runtime")) return null;
        for (var t = type; t != null && t != typeof(object); t = t.BaseType)
            foreach (var f in t.GetFields(Fields | BindingFlags.DeclaredOnly))
            {
                var ff = fresh.GetType().GetField(f.Name, Fields);
                if (ff == null) continue;
                var why = Compare(f.GetValue(now), ff.GetValue(fresh), depth + 1);
                if (why != null) return $"{f.Name}: {why}";
            }
        return null;
    }

    private static bool IsEngineObject(Type t)
    {
        for (; t != null; t = t.BaseType) if (t.FullName == "Mogurin.Runtime.EngineObject") return true;
        return false;
    }

    private static string Elements(IEnumerable now, IEnumerable fresh, int depth)
    {
        var e = fresh.GetEnumerator();
        int i = 0;
        foreach (var x in now)
        {
            e.MoveNext();
            var why = Compare(x, e.Current, depth + 1);
            if (why != null) return $"[{i}] {why}";
            i++;
        }
        return null;
    }

    private static string Describe(object o) => o switch
    {
        string s => "\"" + (s.Length > 20 ? s[..20] + "…" : s) + "\"",
        _ => o.GetType().Name == o.ToString() ? "a " + o.GetType().Name : o.ToString(),
    };
}
