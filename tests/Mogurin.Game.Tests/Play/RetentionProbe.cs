using System.Reflection;

namespace Mogurin.Tests.Play;

/// <summary>For a failing lifetime test: the chain of fields from a static (or <paramref name="extraRoot"/>) to an
/// object that should have been collected, found by a breadth-first walk of the heap through reflection.</summary>
internal static class RetentionProbe
{
    public static string PathTo(object target, object extraRoot = null)
    {
        var seen = new HashSet<object>(ReferenceEqualityComparer.Instance);
        var q = new Queue<(object o, string path)>();
        foreach (var asm in AppDomain.CurrentDomain.GetAssemblies())
        {
            Type[] types;
            try { types = asm.GetTypes(); } catch { continue; }
            foreach (var t in types)
            {
                if (t.ContainsGenericParameters) continue;
                foreach (var f in t.GetFields(BindingFlags.Static | BindingFlags.Public | BindingFlags.NonPublic))
                {
                    if (f.FieldType.IsPrimitive || f.IsLiteral) continue;
                    object v; try { v = f.GetValue(null); } catch { continue; }
                    if (v != null && seen.Add(v)) q.Enqueue((v, t.FullName + "." + f.Name));
                }
            }
        }
        if (extraRoot != null && seen.Add(extraRoot)) q.Enqueue((extraRoot, "ROOT"));
        int visited = 0;
        while (q.Count > 0 && visited++ < 3_000_000)
        {
            var (o, path) = q.Dequeue();
            if (ReferenceEquals(o, target)) return path;
            var type = o.GetType();
            if (type.IsPrimitive || o is string || o is Type || o is Pointer) continue;
            if (o is Array arr && !type.GetElementType()!.IsPrimitive)
            {
                int i = 0;
                foreach (var e in arr) { if (e != null && !e.GetType().IsPrimitive && seen.Add(e)) q.Enqueue((e, path + "[" + i + "]")); i++; }
                continue;
            }
            for (var t = type; t != null; t = t.BaseType)
                foreach (var f in t.GetFields(BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly))
                {
                    if (f.FieldType.IsPrimitive || f.FieldType.IsPointer) continue;
                    object v; try { v = f.GetValue(o); } catch { continue; }
                    if (v != null && !v.GetType().IsPrimitive && seen.Add(v)) q.Enqueue((v, path + "." + f.Name));
                }
        }
        return "not through a static field (a stack or handle root)";
    }
}
