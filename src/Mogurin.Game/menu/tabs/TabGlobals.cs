namespace Menu;

/// <summary>The home's tab state shared with popups and reward animations.</summary>
public static partial class Globals
{
    /// <summary>A tab-level overlay is open; any tab button (the shown one too) then rebuilds its tab.</summary>
    public static bool enableMenu;
    /// <summary>A tab layer is sliding in.</summary>
    public static bool moveMenu;

    /// <summary>A fresh process: no overlay, nothing sliding.</summary>
    [Mogurin.Runtime.ResetsStatics]
    public static void resetTabState()
    {
        enableMenu = false;
        moveMenu = false;
    }
}
