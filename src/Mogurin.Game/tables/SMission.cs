namespace Mogurin;

/// <summary>One mission of the current delivery stage.</summary>
public sealed class SMission
{
    /// <summary>Mission kind, 0-18.</summary>
    public int id;
    /// <summary>Target; −1 when the slot is empty or the mission was met in an earlier play.</summary>
    public float eval;
    /// <summary>Stage-flag bit that meeting it sets.</summary>
    public int flag;
    /// <summary>0 open; −2 met, announcement pending; 1 announced; −1 empty slot.</summary>
    public int state;
    public string announce;

    public SMission(int id, float eval, int flag, int state)
    {
        this.id = id;
        this.eval = eval;
        this.flag = flag;
        this.state = state;
        announce = "";
    }
}
