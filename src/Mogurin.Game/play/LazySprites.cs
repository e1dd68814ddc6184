using Mogurin.Runtime;

namespace Play;

/// <summary>A numbered set of pictures loaded when first asked for, so a scene decodes only the ones a game can
/// show (a few of the 24 cut-ins, one area's background) instead of all of them at start-up.</summary>
public sealed class LazySprites
{
    private readonly string prefix;
    private readonly Sprite[] loaded;
    private readonly bool[] tried;

    public LazySprites(string prefix, int count)
    {
        this.prefix = prefix;
        loaded = new Sprite[count];
        tried = new bool[count];
    }

    public static readonly LazySprites None = new("", 0);

    public int Length => loaded.Length;

    /// <summary>The picture <paramref name="k"/>, loaded now if it was not yet; null when out of range or missing.</summary>
    public Sprite this[int k]
    {
        get
        {
            if ((uint)k >= (uint)loaded.Length) return null;
            if (!tried[k])
            {
                tried[k] = true;
                loaded[k] = App.Resources?.LoadSprite(prefix + k);
            }
            return loaded[k];
        }
    }

    /// <summary>Loads pictures first..last now (clamped), while the scene is built rather than mid-game.</summary>
    public void Preload(int first, int last)
    {
        for (int k = Math.Max(0, first); k <= Math.Min(last, loaded.Length - 1); k++) _ = this[k];
    }
}
