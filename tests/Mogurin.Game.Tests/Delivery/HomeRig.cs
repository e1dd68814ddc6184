using Menu;
using Mogurin.Runtime;

namespace Mogurin.Tests.Delivery;

/// <summary>The home scene, headless, over the shipped tables and pictures, opened on the delivery or the dish tab.</summary>
internal sealed class HomeRig : IDisposable
{
    public readonly HeadlessHost host = new();
    public readonly MenuController controller;
    public readonly TabFrame frame;
    public readonly QuestTab quest;
    public readonly DishTab dishes;

    /// <param name="prepare">Changes the new game's save before the home opens.</param>
    public HomeRig(Action prepare = null, MENU first = MENU.QUEST)
    {
        TestGame.Start();
        TestGame.UseShippedFiles();
        Share.rewardUtility = null;
        Share.bannerUtility = null;
        GameScenes.RegisterAll();
        BackupData.load();
        prepare?.Invoke();
        BackupData.saveAll();
        Share.loadSceneFrom = "Quest";
        host.LoadScene(Share.SCENE_MENU);
        host.Frames(2);
        controller = MenuController.Instance;
        Assert.True(host.RunUntil(() => controller.fc != null && !controller.fc.isFade, 120), "the home never faded in");
        frame = controller.frame;
        quest = (QuestTab)frame.tabs[(int)MENU.QUEST];
        dishes = (DishTab)frame.tabs[(int)MENU.MENU];
        if (first != MENU.QUEST)
        {
            frame.menu(first);
            Assert.True(host.RunUntil(() => frame.menuNo == first && frame.layerMoved && Tween.CountInScene() == 0, 120));
        }
    }

    public static T Open<T>() where T : Component => GameObject.FindObjectOfType<T>();

    /// <summary>Runs until the map rests on a stage and nothing slides.</summary>
    public void Settle(int max = 300) =>
        Assert.True(host.RunUntil(() => quest.road.isSettled && Tween.CountInScene() == 0, max), "the map never came to rest");

    public void Dispose() => host.Dispose();
}
