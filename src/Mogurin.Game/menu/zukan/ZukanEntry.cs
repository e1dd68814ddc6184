namespace Menu;

/// <summary>One entry of an encyclopedia tab: a skill or guest number, or a dish id.</summary>
public struct ZukanEntry
{
    public int no;
    public bool unlocked;
    /// <summary>Coin kind still to be paid on the first opening (bronze, silver, gold), or −1.</summary>
    public int coin;
}
