using Mogurin;

namespace Menu;

/// <summary>The plain home-scene popup: bounce, <c>SE_POPUP</c>, back key closes.</summary>
public class Popup : PopupBase
{
    protected override int openSound => Globals.SE_POPUP;
}
