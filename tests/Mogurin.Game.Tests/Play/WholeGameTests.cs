using Mogurin;
using Mogurin.Runtime;
using Play;
using Xunit.Abstractions;

namespace Mogurin.Tests.Play;

/// <summary>Whole games, set-up to time-up, played by the autoplayer through the real pointer path.</summary>
public sealed class WholeGameTests
{
    private readonly ITestOutputHelper output;
    public WholeGameTests(ITestOutputHelper output) => this.output = output;

    private string Run(PlayRig rig)
    {
        var log = (MemoryLog)App.Log;
        var auto = AutoPlayer.Attach();
        Assert.NotNull(auto);
        int feverFrames = 0, frozen = 0;
        bool ended = rig.Host.RunUntil(() =>
        {
            if (Globals.isFever && !Share.inputDisable && Globals.countHalt == 0)
            {
                feverFrames++;
                if (Globals.timeLimit == lastTime) frozen++;
            }
            lastTime = Globals.timeLimit;
            return Globals.gameStart == false && Globals.pauseDisable && (Globals.win || Globals.lose);
        }, 60 * 60 * 3);
        Assert.True(ended, "the game never reached time-up");
        Assert.Equal(0, Globals.timeLimit);
        // The clock stands still through every fever frame.
        Assert.Equal(feverFrames, frozen);
        string outcome = $"DP {Globals.DP:N0}, sales {Globals.score:N0}, chain {Globals.chain}, combo {Globals.comboMax}, " +
                         $"fevers {Globals.fevers}, items {Globals.skills}, {(Globals.win ? "win" : "lose")}; " +
                         $"chains served {auto.chainsServed}";
        output.WriteLine(outcome);
        Assert.DoesNotContain(log.Lines, l => l.Contains("Exception", StringComparison.Ordinal));
        return outcome;
    }

    private int lastTime;

    [Fact]
    public void A_home_play_runs_from_set_up_to_time_up()
    {
        using var rig = PlayRig.Scene(seed: 7);
        Run(rig);
        Assert.True(Globals.win);
        Assert.True(Globals.DP > 0);
        Assert.True(Globals.score > 0);
        Assert.True(Globals.chain >= 3);
    }

    [Fact]
    public void A_delivery_runs_from_set_up_to_time_up()
    {
        using var rig = PlayRig.Scene(seed: 11, area: 0, stage: 0);
        Run(rig);
        Assert.True(Globals.bossHPMax > 0);
        Assert.Equal(Globals.bossHP == 0, Globals.win);
    }

    [Fact]
    public void After_time_up_the_hand_answers_the_continue_offer_with_a_tap_so_an_unattended_run_goes_on()
    {
        using var rig = PlayRig.Scene(seed: 7);
        var auto = AutoPlayer.Attach(tapBanners: true);
        Assert.True(rig.Host.RunUntil(() => !Globals.gameStart && Globals.pauseDisable && (Globals.win || Globals.lose), 60 * 60 * 3));
        GameObject.Find("SceneController").GetComponent<HDU>().showGameover(false);
        rig.Host.Frames(2);
        Assert.NotNull(GameObject.Find("ContinueFree"));

        Assert.True(rig.Host.RunUntil(() => GameObject.Find("ContinueFree") == null, 60 * 10), "the offer was never answered");
        Assert.Equal(1, auto.offersTaken + auto.offersDeclined);
    }
}
