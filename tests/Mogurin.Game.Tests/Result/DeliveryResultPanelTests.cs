using System.Globalization;
using Mogurin;
using Mogurin.Runtime;
using Play;
using Result;

namespace Mogurin.Tests.Result;

public sealed class DeliveryResultPanelTests : IDisposable
{
    private readonly HeadlessHost host = new();

    public void Dispose() => host.Dispose();

    [Theory]
    [InlineData(0x80 | 0x1F, 5)]
    [InlineData(0x80 | 0x05, 2)]
    [InlineData(0x80, 0)]
    public void Shows_the_stars_and_lights_the_met_missions_with_targets_only_on_open_ones(int flag, int stars)
    {
        TestGame.Start();
        TestGame.UseShippedFiles();
        TestGame.EmptySave();
        BackupData.param.area = 0;
        BackupData.param.stage = 0;
        StageData.setFlag(0, 0, flag);
        ResultTemplates.Register();
        SceneManager.Register("Panel", () =>
        {
            new GameObject("Main Camera") { tag = "MainCamera" }.AddComponent<Camera>();
            new GameObject("SceneController").AddComponent<HDU>();
            new GameObject("Canvas").AddComponent<Canvas>();
        });
        host.LoadScene("Panel");
        host.Frames(1);
        var hud = GameObject.Find("SceneController").GetComponent<HDU>();
        var panel = Templates.Instantiate(global::Result.Globals.TEMPLATE_DELIVERY, GameObject.Find("Canvas").transform);
        Assert.True(Share.isDialogClickedBack);
        host.Frames(2);

        var t = panel.transform;
        Assert.Equal("ステージ 1", t.Find("TextStage").GetComponent<Text>().text);
        for (int i = 0; i < 5; i++)
            Assert.Equal(i < stars, t.Find("Star/Image" + i + "/Image").gameObject.activeSelf);
        for (int no = 0; no < 5; no++)
        {
            bool met = (flag & (1 << no)) != 0;
            var m = StageData.getEvalData(no);
            var text = t.Find("ImageClear" + no + "/Text").GetComponent<Text>().text;
            var icon = t.Find("ImageClear" + no).GetComponent<Image>().sprite;
            Assert.Equal(met ? "" : m.eval.ToString(CultureInfo.CurrentCulture), text);
            Assert.Same(met ? hud._questSpriteMissionOn[m.id] : hud._questSpriteMission[m.id], icon);
            // each row says what the mission asks, and whether it was met
            var row = t.Find("Row" + no);
            var line = row.Find("TextMission").GetComponent<Text>().text;
            Assert.Equal(global::Menu.QuestMissionText.of(0, 0, m).Replace(" 達成", ""), line);
            Assert.NotEqual("", line);
            Assert.Equal((met, !met), (row.Find("Met").gameObject.activeSelf, row.Find("Goal").gameObject.activeSelf));
        }

        panel.GetComponent<PopupResult>().finish();
        host.Frames(1);
        Assert.False(Share.isDialogClickedBack);
    }
}
