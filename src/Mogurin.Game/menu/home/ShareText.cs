using System.Globalization;
using Mogurin;

namespace Menu;

/// <summary>What the share button hands to the share sheet: the tag line with the four equipped dishes, the link, the picture's name.</summary>
public static class ShareText
{
    public static string text()
    {
        var u = BackupData.param.unit;
        return string.Format(CultureInfo.InvariantCulture, "{0} #{1} #{2} #{3} #{4}", Strings.SNSText,
            MenuText.getMenuName(0, u[0]), MenuText.getMenuName(1, u[1]), MenuText.getMenuName(2, u[2]), MenuText.getMenuName(3, u[3]));
    }

    public const string FOLDER = "screenshots";

    /// <summary>screenshots/mogurin-20261224-120000.png under the data folder, from the trusted clock's UTC moment.</summary>
    public static string imagePath(string dataDir, DateTime utc) => Path.Combine(dataDir ?? ".", FOLDER,
        "mogurin-" + utc.ToString("yyyyMMdd-HHmmss", CultureInfo.InvariantCulture) + ".png");
}
