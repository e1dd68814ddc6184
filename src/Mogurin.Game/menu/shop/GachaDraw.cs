namespace Menu;

/// <summary>What one paid draw did: its results and the restaurant rank before and after it.</summary>
public sealed class GachaDraw
{
    public readonly List<int> results;
    public readonly int rankBefore;
    public readonly int rankAfter;

    public GachaDraw(List<int> results, int rankBefore, int rankAfter)
    {
        this.results = results;
        this.rankBefore = rankBefore;
        this.rankAfter = rankAfter;
    }

    public bool rankUp => rankAfter != rankBefore;
}
