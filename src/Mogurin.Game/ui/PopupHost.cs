using System.Numerics;
using Mogurin.Runtime;

namespace Mogurin;

/// <summary>
/// Opens popups where their owner is: a popup template is instantiated at the world position of the owner's
/// screen (a world canvas) or of the camera, with no rotation. The popup's own component does the rest.
/// </summary>
public static class PopupHost
{
    /// <summary>Opens <paramref name="template"/> over <paramref name="screen"/> (its centre, depth 0).</summary>
    public static GameObject Open(string template, Transform screen) =>
        screen == null ? OpenAtCamera(template) : Templates.Instantiate(template, Flat(screen.position));

    public static GameObject Open(string template, Component screen) => Open(template, screen?.transform);

    /// <summary>Opens <paramref name="template"/> over what the camera shows now.</summary>
    public static GameObject OpenAtCamera(string template)
    {
        var cam = Camera.main;
        var at = cam != null ? Flat(cam.transform.position) : new Vector3(Share.VIEW_W_HALF, Share.VIEW_H_HALF, 0);
        return Templates.Instantiate(template, at);
    }

    private static Vector3 Flat(Vector3 p) => new(p.X, p.Y, 0);
}
