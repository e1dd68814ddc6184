using Menu;

namespace Mogurin.UIDemo;

/// <summary>A demo tab: its screens are filled once at scene build (<see cref="layout"/>); the back key steps back from
/// the inner screen, and on the top screen the frame asks the quit question.</summary>
public abstract class DemoTab : IMenuTab
{
    public abstract void layout(TabFrame f);

    public virtual void build(TabFrame f) { }

    public virtual void tearDown(TabFrame f) { }

    public void dropOverlays(TabFrame f) { }

    public void step(TabFrame f) => f.backKeyStep();

    public bool back(TabFrame f)
    {
        if (f.MENU_PHASE[(int)f.menuNo] == 0) return false;
        UIDemoScene.moveTo(f, 0);
        return true;
    }
}
