using Mogurin;

namespace Menu;

/// <summary>
/// The pages the other tab opens. Each address is a setting, MOGURIN_&lt;KEY&gt;, defaulting to the game's own
/// site; the desktop build has no phone store, so the store and other-game links lead to the site's pages.
/// </summary>
public sealed class WebLink
{
    public static readonly WebLink FAQ = new("FAQ_URL", Strings.url_contact);
    public static readonly WebLink SITE = new("SITE_URL", Strings.url_official_site);
    public static readonly WebLink STORE = new("STORE_URL", Strings.SITE + "/app/");
    public static readonly WebLink OTHER_GAME = new("OTHER_GAME_URL", Strings.SITE + "/mofu/");
    public static readonly WebLink DELIVERY = new("DELIVERY_URL", Strings.url_d_delivery);

    public readonly string setting;
    public readonly string fallback;

    private WebLink(string key, string fallback)
    {
        setting = "MOGURIN_" + key;
        this.fallback = fallback;
    }

    /// <summary>The configured address when it is a web address, else the default.</summary>
    public string address
    {
        get
        {
            string value = Environment.GetEnvironmentVariable(setting)?.Trim();
            return Mogurin.Runtime.WebAddress.IsWebPage(value) ? value : fallback;
        }
    }

    public void open() => Mogurin.Runtime.App.Url?.Open(address);
}
