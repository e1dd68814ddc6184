namespace Startup;

/// <summary>
/// The hidden way to the device change: shown from the start in a development build; in a release build
/// the player taps the title's cook 50 times.
/// </summary>
public sealed class DeviceChangeEntry
{
    public const int UNLOCK_TAPS = 50;

    private readonly bool debugBuild;
    public int tapCount;

    public DeviceChangeEntry(bool debugBuild)
    {
        this.debugBuild = debugBuild;
    }

    public bool visible => debugBuild || tapCount >= UNLOCK_TAPS;

    /// <summary>Counts one tap; true when this tap is the one that makes the entry appear.</summary>
    public bool tap()
    {
        bool before = visible;
        tapCount += 1;
        return !before && visible;
    }
}
