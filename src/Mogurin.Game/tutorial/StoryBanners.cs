using Mogurin;
using Mogurin.Runtime;

namespace Tutorial;

// The link banners of the four picture books. Each page that carries a banner gets its book's component;
// every banner plays the tap sound, then opens its page in the browser.

/// <summary>Picture book 1: the partner delivery service.</summary>
public sealed class Story1_001 : Component
{
    public void banner() => StoryLink.open(Strings.url_delivery_Story1);
}

/// <summary>Picture book 2: the partner delivery service.</summary>
public sealed class Story2_001 : Component
{
    public void banner() => StoryLink.open(Strings.url_delivery_Story2);
}

/// <summary>Picture book 3: our other game's page — the same one the other tab's link opens (the desktop has no
/// phone store).</summary>
public sealed class Story3_001 : Component
{
    public void banner() => StoryLink.open(Menu.WebLink.OTHER_GAME.address);
}

/// <summary>Picture book 4: three campaign pages of the partner delivery service.</summary>
public sealed class Story4_001 : Component
{
    public void banner14() => StoryLink.open(Strings.url_napoli_14);
    public void banner15() => StoryLink.open(Strings.url_napoli_15);
    public void banner16() => StoryLink.open(Strings.url_napoli_16);
}

/// <summary>Which book component carries a link of the pages table, and the banner action that opens it.</summary>
public static class StoryLink
{
    public static void open(string url)
    {
        SoundManager.Instance?.PlaySE(Globals.SE_TAP);
        App.Url?.Open(url);
    }

    /// <summary>Adds the book's component to <paramref name="page"/> and returns the action of <paramref name="link"/>, or null.</summary>
    public static Action attach(GameObject page, string link) => link switch
    {
        "url_delivery_Story1" => (page.GetComponent<Story1_001>() ?? page.AddComponent<Story1_001>()).banner,
        "url_delivery_Story2" => (page.GetComponent<Story2_001>() ?? page.AddComponent<Story2_001>()).banner,
        "url_mofu" => (page.GetComponent<Story3_001>() ?? page.AddComponent<Story3_001>()).banner,
        "url_napoli_14" => (page.GetComponent<Story4_001>() ?? page.AddComponent<Story4_001>()).banner14,
        "url_napoli_15" => (page.GetComponent<Story4_001>() ?? page.AddComponent<Story4_001>()).banner15,
        "url_napoli_16" => (page.GetComponent<Story4_001>() ?? page.AddComponent<Story4_001>()).banner16,
        _ => null,
    };

    /// <summary>The banner picture of a link: the delivery service, our other game, or the campaign.</summary>
    public static string picture(string link) => link switch
    {
        "url_mofu" => "Sprites/Pages/banner/game",
        "url_napoli_14" or "url_napoli_15" or "url_napoli_16" => "Sprites/Pages/banner/campaign",
        _ => "Sprites/Pages/banner/delivery",
    };
}
