namespace Menu;

public static partial class Globals
{
    // States of stateShowGatya: idle, requested by a draw, running, finished.
    public const int SHOW_GATYA_IDLE = 0;
    public const int SHOW_GATYA_REQUESTED = 1;
    public const int SHOW_GATYA_RUNNING = 2;
    public const int SHOW_GATYA_FINISHED = 3;
}
