using Mogurin.Runtime;

namespace Menu;

/// <summary>The shop's popup templates.</summary>
public static class ShopTemplates
{
    public static void Register()
    {
        Templates.Register(PopupBuyCoin.TEMPLATE, PopupBuyCoin.create);
        Templates.Register(PopupBuyTicket.TEMPLATE, PopupBuyTicket.create);
        Templates.Register(PopupCollaborateGatya.TEMPLATE, PopupCollaborateGatya.create);
        Templates.Register(PopupShop.TEMPLATE, PopupShop.create);
    }
}
