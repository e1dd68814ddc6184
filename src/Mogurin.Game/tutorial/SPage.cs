namespace Tutorial;

/// <summary>One page of the tutorial or of a picture book, as the pages table gives it.</summary>
public sealed class SPage
{
    public int page;
    /// <summary>Sprite path of the page's picture.</summary>
    public string picture = "";
    public string title = "";
    /// <summary>The cook's lines, with real line breaks.</summary>
    public string text = "";
    /// <summary>The link the page's banner opens (a name of <see cref="Mogurin.Strings"/>'s addresses), or "".</summary>
    public string link = "";
    public string caption = "";
}
