using Mogurin;

namespace Menu;

/// <summary>
/// The encyclopedia's three books: the cook's skills (three per restaurant rank), the guests and every named
/// dish. An unlocked entry opened for the first time pays its coins once, and that is saved at once.
/// </summary>
public static class ZukanBook
{
    public const int ZUKAN_USAGI = 0;
    public const int ZUKAN_GUEST = 1;
    public const int ZUKAN_MENU = 2;
    public const int TABS = 3;

    public static readonly int[] REWARD = { Share.REWARD_BRONZE, Share.REWARD_SILVER, Share.REWARD_GOLD };

    public static int skillCount => 3 * NandemoStatus.getLevelMax();
    public static int guestCount => Strings.NameGuest.Length;

    /// <summary>Fills <paramref name="into"/> with the entries of a tab, in the order they are listed.</summary>
    public static void entries(int tab, List<ZukanEntry> into)
    {
        into.Clear();
        switch (tab)
        {
            case ZUKAN_USAGI:
                for (int n = 0, max = skillCount; n < max; n++) into.Add(entry(tab, n));
                break;
            case ZUKAN_GUEST:
                for (int n = 0, max = guestCount; n < max; n++) into.Add(entry(tab, n));
                break;
            default:
                for (int t = 0; t < Share.MARBLE_TYPES; t++)
                    for (int m = 0; m < Share.MARBLE_MAX; m++)
                        if (MenuText.getMenuName(t, m).Length != 0) into.Add(entry(ZUKAN_MENU, t * Share.MARBLE_MAX + m));
                break;
        }
    }

    public static ZukanEntry entry(int tab, int no)
    {
        bool unlocked = isUnlocked(tab, no);
        return new ZukanEntry { no = no, unlocked = unlocked, coin = unlocked && !isOpened(tab, no) ? coinKind(tab, no) : -1 };
    }

    public static bool isUnlocked(int tab, int no)
    {
        var p = BackupData.param;
        return tab switch
        {
            ZUKAN_USAGI => Share.isFlag(no, p.skill),
            ZUKAN_GUEST => Share.isFlag(no, p.guest),
            _ => MenuStatus.isGet(no),
        };
    }

    public static bool isOpened(int tab, int no) => Share.isFlag(no, openedBits(tab));

    private static byte[] openedBits(int tab)
    {
        var p = BackupData.param;
        return tab switch
        {
            ZUKAN_USAGI => p.zukan_skill,
            ZUKAN_GUEST => p.zukan_guest,
            _ => p.zukan_menu,
        };
    }

    /// <summary>Skills and guests pay by number (n % 3); dishes by rarity.</summary>
    public static int coinKind(int tab, int no) =>
        tab == ZUKAN_MENU ? Math.Min((no % Share.MARBLE_MAX) / Share.MARBLE_RARE, Share.COIN_GOLD) : no % 3;

    /// <summary>
    /// Marks an unlocked entry opened; the first time it also pays its coins through <paramref name="pay"/> (the
    /// home's coin animation, which adds them; by default they are added here) and saves at once. Returns the
    /// coin kind paid, or −1 when nothing was due (locked, or paid before).
    /// </summary>
    public static int open(int tab, int no, Action<int> pay = null)
    {
        if (!isUnlocked(tab, no) || isOpened(tab, no)) return -1;
        int kind = coinKind(tab, no);
        (pay ?? addCoins)(kind);
        Share.setFlag(no, openedBits(tab), true);
        return kind;
    }

    public static void addCoins(int kind) => BackupData.param.coin += REWARD[kind];

    public static string countText(IReadOnlyList<ZukanEntry> list)
    {
        int unlocked = 0;
        for (int i = 0; i < list.Count; i++) if (list[i].unlocked) unlocked++;
        return unlocked.ToString(System.Globalization.CultureInfo.InvariantCulture) + "/" + list.Count.ToString(System.Globalization.CultureInfo.InvariantCulture);
    }
}
