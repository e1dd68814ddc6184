using Mogurin;

namespace Menu;

/// <summary>
/// The reward watchwords: each of the five pays one special ticket, once. The comparison is exact (a typed
/// space makes a watchword wrong); only the line breaks that a paste brings along are dropped.
/// </summary>
public static class Watchword
{
    public enum Outcome { Empty, Wrong, AlreadyUsed, Accepted }

    public const int WRONG_PASSWORD = 0;
    public const int INVALID_PASSWORD = 1;
    public static readonly string[] errors = { "あいことばが違います！", "送信済みのあいことばです" };

    public static string clean(string text) => (text ?? "").Replace("\r", "").Replace("\n", "");

    /// <summary>Checks <paramref name="text"/>; an accepted watchword sets its flag, adds the ticket and saves.</summary>
    public static Outcome check(string text)
    {
        string pass = clean(text);
        if (pass.Length == 0) return Outcome.Empty;
        var words = Strings.aikotoba;
        for (int i = 0; i < words.Length; i++)
        {
            if (!string.Equals(pass, words[i], StringComparison.Ordinal)) continue;
            int bit = (int)FLAG.PASSWORD + i;
            var flags = BackupData.param.flag;
            if (Share.isFlag(bit, flags)) return Outcome.AlreadyUsed;
            Share.setFlag(bit, flags, false);
            BackupData.param.ticket += 1;
            BackupData.saveParam();
            return Outcome.Accepted;
        }
        return Outcome.Wrong;
    }
}
