namespace Mogurin.Runtime;

/// <summary>
/// The drawing layers of the world, back to front. A fresh engine has only "Default"; the game declares its own
/// order once its engine exists (<see cref="Define"/>). A renderer names its layer; a name not declared counts
/// as "Default", and renderers made before a declaration follow it.
/// </summary>
public static class SortingLayers
{
    public const string DEFAULT = "Default";

    private static string[] names = { DEFAULT };

    /// <summary>Goes up with every declaration, so renderers know to look their layer up again.</summary>
    internal static int version;

    public static IReadOnlyList<string> Names => names;

    /// <summary>Declares the layers back to front; the list must hold "Default" once and no name twice.</summary>
    public static void Define(params string[] backToFront)
    {
        ArgumentNullException.ThrowIfNull(backToFront);
        if (backToFront.Count(n => n == DEFAULT) != 1) throw new ArgumentException("the layers must hold \"Default\" once");
        if (backToFront.Distinct(StringComparer.Ordinal).Count() != backToFront.Length) throw new ArgumentException("a layer is named twice");
        if (names.AsSpan().SequenceEqual(backToFront)) return;
        names = (string[])backToFront.Clone();
        version++;
    }

    /// <summary>Position of the layer back to front; an unknown name counts as "Default".</summary>
    public static int IndexOf(string name)
    {
        for (int i = 0; i < names.Length; i++)
            if (string.Equals(names[i], name, StringComparison.Ordinal)) return i;
        return Array.IndexOf(names, DEFAULT);
    }

    /// <summary>Only "Default", as a fresh process has it.</summary>
    internal static void Reset()
    {
        names = new[] { DEFAULT };
        version++;
    }
}
