namespace Mogurin.Runtime;

/// <summary>The drawing layers of the world, back to front.</summary>
public static class SortingLayers
{
    private static readonly string[] names = { "Background", "Default", "Board", "Marble", "Effect", "Front", "UI" };

    public static IReadOnlyList<string> Names => names;

    /// <summary>Position of the layer back to front; an unknown name counts as "Default".</summary>
    public static int IndexOf(string name)
    {
        for (int i = 0; i < names.Length; i++)
            if (string.Equals(names[i], name, StringComparison.Ordinal)) return i;
        return 1;
    }
}
