using Mogurin.Runtime;

namespace Mogurin;

/// <summary>
/// The game's own command-line options. The host parses and checks them from <see cref="Declared"/> and puts
/// them in the runtime's <see cref="LaunchOptions"/> bag; the scenes read them from there.
/// </summary>
public static class GameLaunchOptions
{
    public const string DELIVERY = "delivery";
    public const string TAB = "tab";
    public const string POPUP = "popup";
    public const string SAVE = "save";
    public const string BOOK = "book";
    public const string PAGE = "page";
    public const string SCREEN = "screen";
    public const string DEBUG = "debug";
    public const string CODE = "code";
    public const string TEST_CLOCK = "test-clock";

    public static readonly IReadOnlyList<LaunchOption> Declared = new[]
    {
        new LaunchOption(DELIVERY, "AREA-STAGE", "play that delivery stage (with --scene Play)", checkStage),
        new LaunchOption(TAB, "NAME", "open the home on the tab NAME (with --scene Menu)", checkName),
        new LaunchOption(SCREEN, "NAME", "open the tab's inner screen NAME (with --tab): stage, detail, setmenu", checkName),
        new LaunchOption(POPUP, "NAME", "open the popup NAME over the first screen", checkName),
        new LaunchOption(BOOK, "N", "with --scene Tutorial: 0 the tutorial, 1-4 a picture book", checkBook),
        new LaunchOption(PAGE, "N", "with --scene Tutorial: open the book on page N", checkPage),
        new LaunchOption(CODE, "CODE", "with --popup PopupKisyuhen: type CODE and press the load button once the code is shown", checkCode),
        new LaunchOption(SAVE, "FILE", "start from the save in FILE (see tests/fixtures/saves/)", SaveFixture.Check) { WritesSave = true },
        new LaunchOption(TEST_CLOCK, null, "with --autoplay: the bot waits for hearts by moving the game's clock on"),
        new LaunchOption(DEBUG, null, "show the development tools (the other tab's debug screen, the shop's line-up)"),
    };

    /// <summary>--delivery AREA-STAGE, or null.</summary>
    public static string delivery => LaunchOptions.Get(DELIVERY);
    /// <summary>--tab NAME: the home tab to open, or null.</summary>
    public static string tab => LaunchOptions.Get(TAB);
    /// <summary>--popup NAME: the popup to open over the first screen, or null.</summary>
    public static string popup => LaunchOptions.Get(POPUP);
    /// <summary>--screen NAME: the inner screen of the --tab to open, or null.</summary>
    public static string screen => LaunchOptions.Get(SCREEN);
    /// <summary>--code CODE: a transfer code to load in the device-change popup, or null.</summary>
    public static string code => LaunchOptions.Get(CODE);
    /// <summary>--save FILE, or null.</summary>
    public static string save => LaunchOptions.Get(SAVE);

    /// <summary>
    /// What must happen before the first scene builds: a --save fixture is written into the store, so the
    /// first scene loads it as the player's save. Returns an error text, or null.
    /// </summary>
    public static string ApplyBeforeFirstScene()
    {
        if (save == null) return null;
        var error = SaveFixture.Install(save);
        if (error != null) Debug.LogError(error);
        return error;
    }

    /// <summary>A --delivery stage that the stage table does not have (needs the tables); null when it exists.</summary>
    public static string checkStageExists(string v)
    {
        if (!Play.PlayLaunch.parseStage(v, out int area, out int stage)) return checkStage(v);
        if (StageData.exists(area, stage)) return null;
        int areas = StageData.areaMax;
        return areas == 0 ? $"--delivery {v}: the stage table has no stages"
            : area >= areas ? $"--delivery {v}: there is no area {area + 1} (areas 1-{areas})"
            : $"--delivery {v}: area {area + 1} has no stage {stage + 1} (stages 1-{StageData.stageMax[area]})";
    }

    private static string checkStage(string v) =>
        Play.PlayLaunch.parseStage(v, out _, out _) ? null : "--delivery needs AREA-STAGE, for example 2-10";

    private static string checkBook(string v) =>
        int.TryParse(v, System.Globalization.NumberStyles.None, System.Globalization.CultureInfo.InvariantCulture, out int n) && n is >= 0 and <= 4
            ? null : "--book needs 0 (the tutorial) or 1-4 (a picture book)";

    private static string checkPage(string v) =>
        int.TryParse(v, System.Globalization.NumberStyles.None, System.Globalization.CultureInfo.InvariantCulture, out int n) && n is >= 1 and <= 99
            ? null : "--page needs a page number from 1";

    private static string checkCode(string v) =>
        v.Length > 0 && v.Length <= 64 && !v.Any(char.IsControl) ? null : "--code needs a transfer code";

    private static string checkName(string v) =>
        v.Length > 0 && v.Length <= 64 && v.All(c => char.IsAsciiLetterOrDigit(c) || c is '_' or '-') ? null : "needs a name of letters and digits";
}
