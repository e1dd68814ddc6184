namespace Menu;

/// <summary>
/// One tab of the home. The frame calls <see cref="build"/> when the tab is shown and <see cref="tearDown"/> on every
/// change that shows another tab (also when it was not shown before), <see cref="dropOverlays"/> on every change,
/// <see cref="step"/> once per frame while the tab is shown, and <see cref="back"/> when the back key goes down with
/// no popup open.
/// </summary>
public interface IMenuTab
{
    /// <summary>Fill the tab's screens (already placed by the frame when its row says so).</summary>
    void build(TabFrame frame);

    /// <summary>Remove what <see cref="build"/> made that must not outlive the tab (list rows, maps).</summary>
    void tearDown(TabFrame frame);

    /// <summary>Overlays the tab holds that any tab change destroys (shown or not).</summary>
    void dropOverlays(TabFrame frame);

    /// <summary>The tab's frame step.</summary>
    void step(TabFrame frame);

    /// <summary>The back key on this tab: true when it stepped back an inner screen; false on the top screen, where
    /// the frame asks the quit question.</summary>
    bool back(TabFrame frame);
}
