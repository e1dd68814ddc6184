using Mogurin;
using Mogurin.Runtime;

namespace Menu;

/// <summary>
/// Opens a web page in the browser. When no browser takes it the player is told so; a reward tied to the
/// link is the caller's and is paid either way.
/// </summary>
public static class LinkOpener
{
    public const string FAILED = "ページを ひらけませんでした";

    public static bool open(string url)
    {
        bool opened = App.Url != null && App.Url.Open(url);
        if (!opened)
        {
            Debug.LogError("Link: no browser opened " + url);
            var c = MenuController.Instance;
            if (c != null) PopupNotice.show(c, FAILED);
        }
        return opened;
    }
}
