namespace Menu;

/// <summary>
/// What the frame does for a tab on every change, as data: whether it places the tab's screens
/// (<c>presetCanvas</c>) before building, whether the header and the bottom bar are shown with it (null leaves
/// them as they are), the music of the home while it is shown, and whether loaded resources nothing uses any
/// more are released when it goes.
/// </summary>
public sealed record TabRow(MENU tab, bool placesScreens, bool? header, bool? bottomBar, int music, bool releasesResources);

/// <summary>The home's show/hide table.</summary>
public static class TabTable
{
    public static readonly TabRow[] Rows =
    {
        new(MENU.HOME, placesScreens: true, header: null, bottomBar: null, music: Globals.BGM, releasesResources: false),
        // The delivery map places its own screens; the bottom bar comes back with it.
        new(MENU.QUEST, placesScreens: false, header: null, bottomBar: true, music: Globals.BGM, releasesResources: true),
        new(MENU.MENU, placesScreens: true, header: true, bottomBar: null, music: Globals.BGM, releasesResources: false),
        new(MENU.SHOP, placesScreens: true, header: null, bottomBar: null, music: Globals.BGM_GATYA, releasesResources: false),
        new(MENU.ZUKAN, placesScreens: true, header: null, bottomBar: null, music: Globals.BGM, releasesResources: false),
        new(MENU.ETC, placesScreens: true, header: null, bottomBar: null, music: Globals.BGM, releasesResources: false),
    };

    public static TabRow Of(MENU tab) => Rows[(int)tab];
}
