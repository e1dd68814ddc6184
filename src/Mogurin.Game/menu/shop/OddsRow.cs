namespace Menu;

/// <summary>One line of the odds list: a dish-type header, or a dish with its chance.</summary>
public sealed class OddsRow
{
    public bool isHeader;
    public int type;
    /// <summary>Background shade of a dish row, alternating 0, 1, 0, … under each header.</summary>
    public int shade;
    public int id;
    public string prob = "";
    public string rareText = "";
    /// <summary>A dish below its top level: its own name.</summary>
    public string name = "";
    public bool nameGot;
    /// <summary>A dish at its top level shows what a draw of it gives instead: before → after.</summary>
    public bool upgrades;
    public string before = "";
    public string after = "";
    public bool afterGot;
}
