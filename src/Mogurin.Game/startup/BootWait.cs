namespace Startup;

/// <summary>What the boot screen does in a frame while it waits for the network and the server's time.</summary>
public enum BootStep
{
    /// <summary>Keep waiting.</summary>
    Wait,
    /// <summary>Nothing came for five seconds: ask the player.</summary>
    OpenNoSignal,
    /// <summary>The clock is measured: show the play button.</summary>
    Ready,
}

/// <summary>
/// The boot screen's wait: ready as soon as the trusted clock has its first answer; otherwise the no-signal
/// question every 300 frames, never while a dialog is already open.
/// </summary>
public sealed class BootWait
{
    /// <summary>Frames of waiting before the no-signal question (5 s).</summary>
    public const int NO_SIGNAL_FRAMES = 300;

    /// <summary>Frames waited since the last question.</summary>
    public int retry;

    public BootStep step(bool ready, bool dialogOpen)
    {
        if (ready) return BootStep.Ready;
        if (dialogOpen) return BootStep.Wait;
        retry += 1;
        if (retry < NO_SIGNAL_FRAMES) return BootStep.Wait;
        retry = 0;
        return BootStep.OpenNoSignal;
    }
}
