using Menu;
using Mogurin.Runtime;
using Play;
using PlayGlobals = Play.Globals;
using Xunit.Abstractions;

namespace Mogurin.Tests.Delivery;

/// <summary>A delivery from the map, through the play and the result, back to the map.</summary>
public sealed class DeliveryLoopTests
{
    private readonly ITestOutputHelper output;
    public DeliveryLoopTests(ITestOutputHelper output) => this.output = output;

    private static QuestTab Quest() => GameObject.FindObjectOfType<TabFrame>()?.tabs[(int)MENU.QUEST] as QuestTab;

    [Fact]
    public void A_stage_chosen_on_the_map_is_played_won_saved_and_opens_the_next()
    {
        using var host = new HeadlessHost(seed: 3);
        TestGame.Start(3);
        TestGame.UseShippedFiles();
        Share.rewardUtility = null;
        Share.bannerUtility = null;
        GameScenes.RegisterAll();
        BackupData.load();
        for (int s = 0; s < 2; s++) StageData.setFlag(0, s, 0x80 | 0x20 | 0x01);
        BackupData.saveAll();

        Share.loadSceneFrom = "Quest";
        host.LoadScene(Share.SCENE_MENU);
        Assert.True(host.RunUntil(() => MenuController.Instance?.fc != null && !MenuController.Instance.fc.isFade, 120));
        var quest = Quest();
        Assert.NotNull(quest);
        Assert.Equal(4f, quest.road.distanceLimit);
        for (int walk = 0; walk < 2; walk++)
        {
            host.Key(KeyCode.Right);
            Assert.True(host.RunUntil(() => quest.road.isSettled && quest.road.distance == 2 * (walk + 1), 300));
        }
        host.Tap(200, 196);                                   // the stage button: "ステージ 3"
        Assert.True(host.RunUntil(() => Tween.CountInScene() == 0 && quest.panel.canvas.transform.position.X == Share.VIEW_W, 120));
        Assert.Equal(2, BackupData.param.stage);
        host.Tap(504, 98);                                    // "しゅっぱつ！"
        Assert.True(host.RunUntil(() => SceneManager.ActiveSceneName == Share.SCENE_PLAY, 120), "the play never began");
        Assert.Equal(2, PlayGlobals.stage);
        host.Frames(1);
        AutoPlayer.Attach(tapBanners: true);

        Assert.True(host.RunUntil(() => SceneManager.ActiveSceneName != Share.SCENE_PLAY, 60 * 60 * 3), "the play never ended");
        output.WriteLine($"DP {PlayGlobals.DP:N0} of {PlayGlobals.bossHPMax:N0}, {(PlayGlobals.win ? "won" : "lost")}");
        Assert.True(PlayGlobals.win, "the autoplayer lost the stage");
        Assert.True(host.RunUntil(() =>
        {
            if (SceneManager.ActiveSceneName == Share.SCENE_RESULT && Time.frameCount % 20 == 0) host.Tap(320, 300);
            return SceneManager.ActiveSceneName == Share.SCENE_MENU;
        }, 60 * 60), "the result never went back to the home");
        host.Frames(3);

        quest = Quest();
        var frame = GameObject.FindObjectOfType<TabFrame>();
        Assert.Equal(MENU.QUEST, frame.menuNo);
        var saved = Json.FromJson<GameParam>(TestGame.Store.Committed[BackupData.PREFS_PARAM]);
        int flag = saved.stageFlag[2];
        Assert.NotEqual(0, flag & 0x80);
        Assert.Equal(StageData.bitscount[flag & 0x1F], StageData.getStagePoint(0, 2));
        Assert.True(StageData.bitscount[flag & 0x1F] >= 1);
        Assert.Equal(6f, quest.road.distanceLimit);          // stage 4 is now reachable
        Assert.Equal(4f, quest.road.distance);                // the map stands where the delivery began
        Assert.NotNull(quest.map.canvasStage.Find("2")?.GetComponent<ClearEffect>());
        Assert.DoesNotContain(TestGame.Log.Lines, l => l.Contains("Exception", StringComparison.Ordinal));
    }
}
