using Mogurin;

namespace Menu;

/// <summary>
/// A paid draw: the price is taken, the results drawn and awarded, and both save records committed in one
/// store commit, so the payment is never saved without the dishes it bought.
/// </summary>
public static class GachaPurchase
{
    /// <summary>
    /// Pays and draws kind <paramref name="no"/> with payment <paramref name="type"/>; null, with nothing
    /// changed, when the kind or payment is unknown or the price is not covered.
    /// </summary>
    public static GachaDraw buy(int no, int type)
    {
        var p = BackupData.param;
        if (!GachaPrice.pay(p, no, type)) return null;

        int rankBefore = Globals.rank;
        var results = draw(no);
        for (int i = 0; i < results.Count; i++)
        {
            // Each result is upgraded after the ones before it are applied, so one draw never lifts a dish
            // past its top level.
            int id = GacyaController.checkTicket(results[i], no);
            results[i] = id;
            MenuStatus.addMenu(id);
        }
        SetMenu.check();
        MenuStatus.dirtyBonus = true;
        NandemoStatus.done = false;
        int rankAfter = NandemoStatus.getLevel();
        Globals.rank = rankAfter;

        BackupData.saveAll();
        Globals.getGatya = results;
        Globals.stateShowGatya = Globals.SHOW_GATYA_REQUESTED;
        return new GachaDraw(results, rankBefore, rankAfter);
    }

    private static List<int> draw(int no) => no switch
    {
        GachaPrice.SPECIAL_1 => GacyaController.getGacya1(),
        GachaPrice.SPECIAL_5 => GacyaController.getGacya5(),
        _ => GacyaController.getGacyaTime(),
    };
}
