using Mogurin;
using Mogurin.Runtime;

namespace Menu;

/// <summary>
/// The home's part of the command line: --tab NAME opens that tab first (HOME, QUEST, MENU, SHOP, ZUKAN, ETC),
/// --popup NAME opens a tab's view of that name (<see cref="TabViews"/>) or the popup template "Menu/NAME" over
/// the first tab once it is up. Both act on the first home of the process only.
/// </summary>
public static class MenuLaunch
{
    private static bool popupDone;

    /// <summary>The tab asked for, or null (also for a name that is no tab, which is logged).</summary>
    public static MENU? tab()
    {
        var name = GameLaunchOptions.tab;
        if (string.IsNullOrEmpty(name)) return null;
        if (Enum.TryParse<MENU>(name, true, out var t) && t != MENU.END && Enum.IsDefined(t) && !char.IsDigit(name[0])) return t;
        Debug.LogError("--tab " + name + ": no such tab (HOME, QUEST, MENU, SHOP, ZUKAN, ETC)");
        return null;
    }

    /// <summary>The template name of a --popup name.</summary>
    public static string template(string name) => Globals.PATH_TEMPLATES + name;

    public static void openPopupOnce(MenuController controller)
    {
        if (popupDone || !controller.notfirst) return;
        popupDone = true;
        var name = GameLaunchOptions.popup;
        if (string.IsNullOrEmpty(name)) return;
        if (TabViews.show(controller, name)) return;
        if (!Templates.Has(template(name)))
        {
            Debug.LogError("--popup " + name + ": no such popup");
            return;
        }
        MenuPopups.open(controller, template(name));
    }

    [ResetsStatics]
    public static void resetStatics() => popupDone = false;
}
