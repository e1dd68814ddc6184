using System.Numerics;
using Mogurin;
using Mogurin.Runtime;

namespace Menu;

/// <summary>
/// The shop's, encyclopedia's and other tab's nine-slice pictures with their borders (as drawn by the picture
/// generator), and the builder that places one sliced.
/// </summary>
public static class TabPictures
{
    private static readonly Dictionary<string, Vector4> borders = new()
    {
        { "Sprites/Shop/Reveal/name", new Vector4(60, 0, 60, 0) },
        { "Sprites/Shop/Odds/row", new Vector4(20, 20, 20, 20) },
        { "Sprites/Shop/Odds/header", new Vector4(28, 28, 28, 28) },
        { "Sprites/Zukan/card/0", new Vector4(70, 70, 70, 140) },
        { "Sprites/Zukan/card/1", new Vector4(70, 70, 70, 140) },
        { "Sprites/Zukan/card/2", new Vector4(70, 70, 70, 140) },
        { "Sprites/Etc/panel", new Vector4(48, 48, 48, 48) },
        { "Sprites/Etc/input", new Vector4(32, 32, 32, 32) },
    };

    public static Image Sliced(Transform parent, string name, Box box, string path)
    {
        var img = Ui.Picture(parent, name, box, path, sliced: true);
        if (img.sprite != null && borders.TryGetValue(path, out var b)) img.sprite.border = b;
        return img;
    }
}
