using System.Numerics;

namespace Tutorial;

/// <summary>
/// The arithmetic of the horizontal page strip: where it is scrolled to, which pages must exist, where a
/// finger's swipe lands, how long a move takes and when the page number may change. The scene component
/// owns the objects; this class owns the numbers, so every rule here can be checked without a frame.
/// </summary>
public sealed class PageStrip
{
    /// <summary>Width of one page in world units (a full screen).</summary>
    public const float PAGE_W = 6.4f;
    /// <summary>A move takes a quarter second per page travelled.</summary>
    public const float SECONDS_PER_PAGE = 0.25f;
    // Offsets are whole multiples of a float page width; without a little slack 3 × 6.4 would read as page 2.
    private const float PAGE_SLACK = 1e-4f;

    public readonly int pageMax;
    public float pageOffset { get; private set; }
    public int prevPage = -1;

    public bool isDrag;
    public Vector2 pointetFirst, pointetPos, pointetMove;

    public PageStrip(int pageMax)
    {
        this.pageMax = Math.Max(1, pageMax);
    }

    /// <summary>The page at the left edge of the view.</summary>
    public int pageBase => pageAt(pageOffset);

    public static int pageAt(float offset) => (int)MathF.Floor(offset / PAGE_W + PAGE_SLACK);

    public float maxOffset => (pageMax - 1) * PAGE_W;

    /// <summary>Scrolls to <paramref name="value"/>, held inside the first and the last page.</summary>
    public float UpdateOffset(float value)
    {
        pageOffset = Math.Clamp(value, 0, maxOffset);
        return pageOffset;
    }

    /// <summary>Only the page at the left edge and the one after it are built; every other is let go.</summary>
    public bool isLive(int page) => page == pageBase || page == pageBase + 1;

    /// <summary>How long a move from the current offset to <paramref name="page"/> takes.</summary>
    public float moveSeconds(int page) => MathF.Abs(page * PAGE_W - pageOffset) / PAGE_W * SECONDS_PER_PAGE;

    /// <summary>The page the next button moves to, or −1 when it is the last page and the button leaves.</summary>
    public int nextPage()
    {
        int next = pageAt(pageOffset) + 1;
        return next < pageMax ? next : -1;
    }

    /// <summary>A page to move to, kept inside the book.</summary>
    public int clampPage(int page) => Math.Clamp(page, 0, pageMax - 1);

    // ---- swipe, in viewport units (0-1 across the screen)

    public void beginDrag(Vector2 position)
    {
        pointetFirst = position;
        pointetPos = position;
        pointetMove = Vector2.Zero;
        isDrag = true;
    }

    /// <summary>The strip follows the finger: one page per screen width.</summary>
    public void drag(Vector2 position)
    {
        pointetMove = position - pointetPos;
        pointetPos = position;
        UpdateOffset(pageOffset - pointetMove.X * PAGE_W);
    }

    /// <summary>
    /// Ends the swipe and gives the page to settle on: a finger that ended left of where it began turns to
    /// the next page; otherwise the strip settles on the nearer page, so a short swipe to the right falls
    /// back to the page it started on and one past half a screen goes back a page.
    /// </summary>
    public int endDrag(Vector2 position)
    {
        drag(position);
        isDrag = false;
        if (position.X < pointetFirst.X) return clampPage(pageAt(pageOffset) + 1);
        return clampPage((int)MathF.Round(pageOffset / PAGE_W, MidpointRounding.AwayFromZero));
    }

    /// <summary>
    /// The page number to show when it should change now, else null: it changes only once the strip is at
    /// rest, so it never flickers while a page slides by.
    /// </summary>
    public string takePageNumber(bool moving)
    {
        int page = pageBase;
        if (page == prevPage || moving || isDrag) return null;
        prevPage = page;
        return string.Format(System.Globalization.CultureInfo.InvariantCulture, "{0:0}/{1:0}", page + 1, pageMax);
    }
}
