using Mogurin.Runtime;

namespace Menu;

/// <summary>The popup templates of the shop, the encyclopedia and the other tab.</summary>
public static class ShopTemplates
{
    public static void Register()
    {
        Templates.Register(PopupBuyCoin.TEMPLATE, PopupBuyCoin.create);
        Templates.Register(PopupBuyTicket.TEMPLATE, PopupBuyTicket.create);
        Templates.Register(PopupCollaborateGatya.TEMPLATE, PopupCollaborateGatya.create);
        Templates.Register(PopupShop.TEMPLATE, PopupShop.create);
        Templates.Register(PopupPassword.TEMPLATE, PopupPassword.create);
        Templates.Register(PopupPasswordReward.TEMPLATE, PopupPasswordReward.create);
        for (int tab = 0; tab < ZukanDetail.TEMPLATE.Length; tab++)
        {
            int t = tab;
            Templates.Register(ZukanDetail.TEMPLATE[t], p => ZukanDetail.create(t, p));
        }
    }
}
