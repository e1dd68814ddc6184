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

    [Theory]
    // the end banners of a home play and of a delivery
    [InlineData("Finish", -1)]
    [InlineData("Win", 0)]
    [InlineData("Lose", 0)]
    public void End_banners_dim_the_whole_hud_the_frog_bonus_too(string banner, int area)
    {
        using var rig = PlayRig.Scene(seed: 4, area: area);
        Assert.True(rig.Host.RunUntil(() => Globals._objBoss != null, 10), "no enemy");
        var hdu = GameObject.Find("SceneController").GetComponent<HDU>();
        Globals.bugsBonus = 0.2f;
        hdu.setTextBugs();
        if (banner == "Finish") hdu.showFinish(); else if (banner == "Win") hdu.showWin(); else hdu.showLose();
        rig.Host.Frames(30);
        // a frog caught after the banner came up brings the badge back with its punch: still under the dim
        Globals.bugsBonus = 0.3f;
        hdu.setTextBugs();
        rig.Host.Frames(30);

        var canvas = GameObject.Find("Canvas");
        var shown = GameObject.Find(banner);
        Assert.True(shown.GetComponent<Image>().color.a > 0.25f, "the banner did not dim the screen");
        int over = orderOnCanvas(canvas.transform, shown.transform);
        var badge = GameObject.Find("ObjectBugs");
        Assert.True(badge.activeInHierarchy, "no frog bonus badge");
        // As drawn: the badge's words come before the screen-wide dim.
        var calls = rig.Host.LastFrame.Calls;
        int words = calls.FindIndex(k => k.Kind == RecordingRenderer.Kind.Text && k.Text == "+30%");
        int dim = calls.FindIndex(k => k.Kind == RecordingRenderer.Kind.Quad && k.Bounds.Width >= 640 && k.Bounds.Height >= 1136 && k.Color.a > 0.25f && k.Color.a < 0.5f);
        Assert.True(words >= 0 && dim >= 0, "badge words or dim not drawn");
        Assert.True(words < dim, "the frog bonus is drawn over the banner's dim");
        foreach (var name in new[] { "ObjectBugs", "BestChain", "BestCombo", "PlateDP", "PlateSales", "TimerBack", "FeverArea", "ButtonPause" })
        {
            var part = GameObject.Find(name);
            Assert.True(part.transform.IsChildOf(canvas.transform), name + " is not on the HUD's canvas");
            Assert.True(orderOnCanvas(canvas.transform, part.transform) < over, name + " is drawn over the banner's dim");
        }
    }
}
