namespace Mogurin.Runtime;

/// <summary>A loaded picture. The host fills <see cref="native"/> with its own texture object.</summary>
public sealed class Texture
{
    public int width;
    public int height;
    public string path;
    /// <summary>True when the file was missing and this is the visible stand-in.</summary>
    public bool isPlaceholder;
    /// <summary>The host's texture (a MonoGame Texture2D on the desktop; null headless).</summary>
    public object native;
}
