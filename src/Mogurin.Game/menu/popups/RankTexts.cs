using System.Globalization;
using Mogurin;

namespace Menu;

/// <summary>The texts of the rank card and the rank-up card.</summary>
public static class RankTexts
{
    public const string DP = "・DP スコアボーナス <color=#d42828ff>{0:0}%</color>アップ";
    public const string SCORE = "・うりあげボーナス <color=#d42828ff>{0:0}%</color>アップ";
    public const string EXP = "・皿数ボーナス <color=#d42828ff>{0:0}%</color>アップ";

    /// <summary>A multiplier as the percent it adds: 1.25 → "25".</summary>
    public static string bonus(string format, float multiplier) =>
        string.Format(CultureInfo.InvariantCulture, format, MathF.Round((multiplier - 1) * 100, MidpointRounding.ToEven));

    /// <summary>"3 → 4": the old and new rank as the player counts them, from the new level.</summary>
    public static string rankUp(int newLevel) =>
        string.Format(CultureInfo.InvariantCulture, "{0:0} → {1:0}", newLevel, newLevel + 1);

    /// <summary>Dishes still needed for the next rank, or null at the top rank.</summary>
    public static string next()
    {
        float n = NandemoStatus.getNext();
        return n == 0 ? null : n.ToString("0", CultureInfo.InvariantCulture);
    }
}
