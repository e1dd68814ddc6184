using System.Numerics;
using Mogurin.Runtime;
using Mogurin.Tests.Battle;
using Play;

namespace Mogurin.Tests.Play;

public class DrawOrderTests : IDisposable
{
    public void Dispose() => GameStatics.ResetAll();

    private static int orderOnCanvas(Transform canvas, Transform t)
    {
        while (t.parent != canvas) t = t.parent;
        return t.GetSiblingIndex();
    }

    [Fact]
    public void Damage_numbers_stay_under_a_later_cut_in_and_the_pause_panel()
    {
        using var rig = PlayRig.Scene(seed: 4, area: 0);
        Assert.True(rig.Host.RunUntil(() => Globals._objBoss != null, 10), "no enemy");
        var canvas = GameObject.Find("Canvas");
        var cut = Templates.Instantiate("Play/CutIn", canvas.transform);
        // A hit landing while the cut-in plays: reused or new, the number is drawn before the cut-in.
        var number = DamageNumbers.Show(BattleTemplates.DAMAGE_NUMBER, "12", new Vector3(3.2f, 8.4f, 0), canvas);
        Assert.NotNull(number);
        int at = orderOnCanvas(canvas.transform, number.transform);
        Assert.True(at < cut.transform.GetSiblingIndex(), "number over the cut-in");
        Assert.True(at < orderOnCanvas(canvas.transform, GameObject.Find("DialogPause").transform), "number over the pause panel");
        Assert.True(at > orderOnCanvas(canvas.transform, GameObject.Find("FeverArea").transform), "number under the bars");
    }
}
