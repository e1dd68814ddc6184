using System.Reflection;
using Mogurin;
using Mogurin.Runtime;
using Mogurin.Tests.Play;
using Play;

namespace Mogurin.Tests.Core;

public class StaticResetTests
{
    private static readonly Assembly Game = typeof(GameStatics).Assembly;

    [Fact]
    public void After_a_whole_home_play_and_its_result_the_resets_give_back_a_fresh_process()
    {
        using (var rig = PlayRig.Scene(seed: 3))
        {
            Share.rewardUtility = null;
            Share.bannerUtility = null;
            AutoPlayer.Attach(tapBanners: true);
            Assert.True(rig.Host.RunUntil(() => SceneManager.ActiveSceneName == Share.SCENE_RESULT, 60 * 60 * 3));
            rig.Host.Frames(60 * 20);
        }

        GameStatics.ResetAll();

        var diffs = FreshStatics.Differences(Game);
        Assert.True(diffs.Count == 0, "static fields not restored by their class's [ResetsStatics] method:\n" + string.Join("\n", diffs));
    }

    [Fact]
    public void Every_class_with_static_state_has_its_one_reset()
    {
        // A class split over several files may have one reset in each, next to that file's fields.
        var resets = StaticResets.Of(Game).Select(m => m.DeclaringType).ToHashSet();
        var missing = FreshStatics.StatefulTypes(Game)
            .Where(t => FreshStatics.StateFields(t).Any(f => !f.IsInitOnly || f.Name.Contains("k__BackingField")))
            .Where(t => !resets.Contains(t))
            .Select(t => t.FullName);
        Assert.True(!missing.Any(), "classes with static state but no [ResetsStatics] method:\n" + string.Join("\n", missing));
    }
}
