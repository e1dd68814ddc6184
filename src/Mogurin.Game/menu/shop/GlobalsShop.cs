namespace Menu;

public static partial class Globals
{
    /// <summary>Results of the last draw, in draw order, after the upgrade of top-level dishes.</summary>
    public static List<int> getGatya = new();

    public const int SHOW_GATYA_IDLE = 0;
    public const int SHOW_GATYA_REQUESTED = 1;
    public const int SHOW_GATYA_RUNNING = 2;
    public const int SHOW_GATYA_FINISHED = 3;

    /// <summary>State of the reveal: idle, requested by a draw, running, finished.</summary>
    public static int stateShowGatya;

    /// <summary>Rank level remembered for rank-up detection.</summary>
    public static int rank;

    /// <summary>A fresh process: no draw, no reveal, rank 0.</summary>
    [Mogurin.Runtime.ResetsStatics]
    public static void resetShopState()
    {
        getGatya = new List<int>();
        stateShowGatya = SHOW_GATYA_IDLE;
        rank = 0;
    }
}
