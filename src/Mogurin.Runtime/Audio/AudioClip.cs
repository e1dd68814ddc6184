namespace Mogurin.Runtime;

/// <summary>A sound loaded by path. The audio backend keeps its decoded data in <see cref="native"/>.</summary>
public sealed class AudioClip
{
    public string name;
    public string path;
    /// <summary>Length in seconds.</summary>
    public float length;
    public int channels;
    public int frequency;
    public bool isLoaded;
    public object native;
}
