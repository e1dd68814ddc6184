using Startup;

namespace Mogurin.Tests.Boot;

/// <summary>The boot screen's wait and its hidden device-change entry, as plain rules.</summary>
public sealed class BootWaitTests
{
    [Fact]
    public void The_no_signal_question_comes_every_300_waiting_frames_and_never_while_a_dialog_is_open()
    {
        var wait = new BootWait();
        var asked = new List<int>();
        bool open = false;
        for (int frame = 1; frame <= 1200; frame++)
        {
            // The player leaves the first dialog open for 200 frames, then answers "wait on".
            if (open && frame == asked[0] + 200) open = false;
            if (wait.step(ready: false, dialogOpen: open) == BootStep.OpenNoSignal)
            {
                asked.Add(frame);
                open = asked.Count == 1;
            }
        }
        // Closed in frame 500, which is the first frame counted again.
        Assert.Equal(new[] { 300, 799, 1099 }, asked);
    }

    [Fact]
    public void Readiness_wins_over_an_open_dialog_and_a_full_count()
    {
        var wait = new BootWait();
        for (int i = 0; i < 299; i++) wait.step(false, false);
        Assert.Equal(BootStep.Ready, wait.step(ready: true, dialogOpen: true));
    }

    [Theory]
    [InlineData(false, 49, false)]
    [InlineData(false, 50, true)]
    [InlineData(true, 0, true)]
    public void The_device_change_entry_shows_from_the_50th_tap_in_a_release_build(bool debug, int taps, bool shown)
    {
        var entry = new DeviceChangeEntry(debug);
        int appeared = 0;
        for (int i = 0; i < taps; i++)
            if (entry.tap()) appeared++;
        Assert.Equal(shown, entry.visible);
        // Only the one tap that uncovers it reports it, and a development build never needs one.
        Assert.Equal(shown && !debug ? 1 : 0, appeared);
    }
}
