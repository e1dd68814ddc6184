using System.Runtime.CompilerServices;
using Mogurin;
using Mogurin.Runtime;
using Play;

namespace Mogurin.Tests.Play;

/// <summary>Games one after another in one process: nothing of an ended scene may stay reachable.</summary>
public sealed class SceneLifetimeTests
{
    [Fact]
    public void Earlier_play_scenes_are_collected_once_later_ones_run()
    {
        using var rig = PlayRig.Scene(seed: 3);
        var earlier = new List<WeakReference>();
        for (int game = 0; game < 3; game++) PlayAWhileThenLeave(rig, earlier);
        rig.Host.Frames(60);

        for (int i = 0; i < 3; i++)
        {
            GC.Collect();
            GC.WaitForPendingFinalizers();
        }
        foreach (var w in earlier)
            if (w.Target is object kept)
                Assert.Fail($"{kept} of an ended scene is still reachable: {RetentionProbe.PathTo(kept, rig)}");
    }

    // Not inlined, so no local of the test's own frame keeps a scene's objects alive.
    [MethodImpl(MethodImplOptions.NoInlining)]
    private static void PlayAWhileThenLeave(PlayRig rig, List<WeakReference> earlier)
    {
        var auto = AutoPlayer.Attach();
        // Long enough for served chains to fly as weapons and touch the enemy (bodies, contacts, tweens).
        Assert.True(rig.Host.RunUntil(() => auto.chainsServed >= 3, 60 * 40), "the autoplayer served no chains");
        rig.Host.Frames(90);
        earlier.Add(new WeakReference(GameObject.FindObjectOfType<MarbleController>()));
        earlier.Add(new WeakReference(GameObject.Find("Board")));
        foreach (var b in GameObject.FindObjectsOfType<Bullet>()) earlier.Add(new WeakReference(b.gameObject));
        rig.Host.LoadScene(PlayScene.NAME);
        rig.Host.Frames(2);
    }
}
