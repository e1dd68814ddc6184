using System.Reflection;

namespace Mogurin.Runtime;

/// <summary>
/// Marks the one method of a class that puts every static field of that class back as a fresh process has it.
/// The method is static, takes nothing and sits next to the fields; the fields get their first values from it
/// (the class's static constructor calls it), so the starting state is written once.
/// </summary>
[AttributeUsage(AttributeTargets.Method, Inherited = false)]
public sealed class ResetsStaticsAttribute : Attribute { }

/// <summary>Finds the <see cref="ResetsStaticsAttribute"/> methods of an assembly and runs them.</summary>
public static class StaticResets
{
    private static readonly Dictionary<Assembly, MethodInfo[]> found = new();

    /// <summary>The reset methods of <paramref name="assembly"/>, ordered by class name.</summary>
    public static IReadOnlyList<MethodInfo> Of(Assembly assembly)
    {
        lock (found)
        {
            if (found.TryGetValue(assembly, out var list)) return list;
            list = assembly.GetTypes()
                .SelectMany(t => t.GetMethods(BindingFlags.Static | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly))
                .Where(m => m.IsDefined(typeof(ResetsStaticsAttribute), false))
                .OrderBy(m => m.DeclaringType!.FullName, StringComparer.Ordinal)
                .ToArray();
            foreach (var m in list)
                if (m.GetParameters().Length != 0 || m.ContainsGenericParameters)
                    throw new InvalidOperationException($"{m.DeclaringType}.{m.Name}: a static reset takes no arguments");
            found[assembly] = list;
            return list;
        }
    }

    /// <summary>Runs every reset of <paramref name="assembly"/>.</summary>
    public static void ResetAll(Assembly assembly)
    {
        foreach (var m in Of(assembly)) m.Invoke(null, null);
    }
}
