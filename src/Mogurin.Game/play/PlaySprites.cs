using Mogurin.Runtime;

namespace Play;

/// <summary>Sprite helpers of the play scene: pictures drawn at double resolution get their own copies.</summary>
public static class PlaySprites
{
    /// <summary>A copy of <paramref name="src"/> drawn at <paramref name="pixelsPerUnit"/>; the cached original is left alone.</summary>
    public static Sprite Scaled(Sprite src, float pixelsPerUnit)
    {
        if (src == null) return null;
        return new Sprite
        {
            name = src.name,
            texture = src.texture,
            rect = src.rect,
            pivot = src.pivot,
            border = src.border,
            pixelsPerUnit = pixelsPerUnit,
        };
    }

    public static Sprite Load(string path) => App.Resources.LoadSprite(path);

    /// <summary>The numbered frames of an animation folder ("…/0", "…/1", …).</summary>
    public static Sprite[] Frames(string folder, int count, float pixelsPerUnit = 100)
    {
        var a = new Sprite[count];
        for (int i = 0; i < count; i++)
        {
            var s = App.Resources.LoadSprite(folder + "/" + i);
            a[i] = pixelsPerUnit == 100 ? s : Scaled(s, pixelsPerUnit);
        }
        return a;
    }
}
