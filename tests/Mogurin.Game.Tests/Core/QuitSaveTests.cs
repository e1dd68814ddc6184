using Mogurin;
using Mogurin.Runtime;

namespace Mogurin.Tests.Core;

/// <summary>Closing the app, however it closes, saves first: changes that are not saved at once survive.</summary>
public sealed class QuitSaveTests : IDisposable
{
    private readonly HeadlessHost host = new();

    public QuitSaveTests()
    {
        TestGame.Start();
        GameScenes.RegisterAll();
        SceneManager.Register("Blank", () => Ui.MainCamera(Theme.Cream));
        BackupData.load();
        host.LoadScene("Blank");
        // Not saved by whoever changed them: the map position and the chosen stage.
        BackupData.param.area = 3;
        BackupData.param.stage = 7;
        BackupData.param.stagePos[3] = 120;
    }

    public void Dispose() => host.Dispose();

    private static GameParam Committed() => Json.FromJson<GameParam>(TestGame.Store.Committed[BackupData.PREFS_PARAM]);

    [Fact]
    public void The_host_closing_the_app_saves_the_parameters_first()
    {
        Assert.Equal(0, Committed().area);
        host.Engine.ApplicationQuit();              // window closed, Ctrl+C or TERM
        var saved = Committed();
        Assert.Equal((3, 7, 120f), (saved.area, saved.stage, saved.stagePos[3]));
    }

    [Fact]
    public void The_game_s_own_quit_saves_then_asks_to_quit()
    {
        Share.saveAndQuit();
        Assert.Equal(3, Committed().area);
        Assert.True(App.QuitRequested);
    }
}
