using Mogurin;
using Mogurin.Runtime;

namespace Mogurin.Tests.Core;

/// <summary>The player hears about their save: a refusing folder at start, a failing save, a text kept aside.</summary>
public sealed class SaveNoticeTests : IDisposable
{
    private readonly HeadlessHost host = new();

    public SaveNoticeTests()
    {
        TestGame.Start();
        GameScenes.RegisterAll();
        SceneManager.Register("Blank", () => Ui.MainCamera(Theme.Cream));
    }

    public void Dispose()
    {
        Time.timeScale = 1;
        host.Dispose();
    }

    private SaveNoticeBoard Open()
    {
        host.LoadScene("Blank");
        host.Frames(2);
        var board = SaveNoticeBoard.Instance;
        Assert.NotNull(board);
        return board;
    }

    private static IEnumerable<string> Texts(GameObject root) =>
        root.GetComponentsInChildren<Text>().Where(t => t.gameObject.activeInHierarchy).Select(t => t.text);

    [Fact]
    public void A_refusing_folder_is_named_with_its_reason_and_the_player_chooses_to_play_unsaved_or_quit()
    {
        App.StoreProblem = new SaveFolderProblem("/home/player/.local/share/mogurin", SaveFolderFault.NotWritable, "SQLite Error 14: 'unable to open database file'.");
        var board = Open();

        Assert.True(board.isAskingAboutFolder);
        var shown = Texts(board.gameObject).ToList();
        Assert.Contains("/home/player/.local/share/mogurin", shown);
        Assert.Contains("フォルダーに かきこめません", shown);
        Assert.Equal(0, Time.timeScale);                      // the scene below waits for the answer

        host.Tap(320, 568 - 130);                             // セーブせずに あそぶ
        host.Frames(1);
        Assert.False(board.isAskingAboutFolder);
        Assert.True(board.isMarkedUnsaved);
        Assert.Equal(1, Time.timeScale);
        Assert.False(App.QuitRequested);

        // The mark stays for the whole run, across scenes.
        host.LoadScene("Blank");
        host.Frames(1);
        Assert.Same(board, SaveNoticeBoard.Instance);
        Assert.True(board.isMarkedUnsaved);
    }

    [Fact]
    public void Quit_on_the_folder_screen_quits()
    {
        App.StoreProblem = new SaveFolderProblem("/ro", SaveFolderFault.DiskFull, "disk full");
        Open();
        host.Tap(320, 568 - 235);
        host.Frames(1);
        Assert.True(App.QuitRequested);
    }

    [Fact]
    public void A_failing_save_is_told_and_so_is_its_recovery()
    {
        var board = Open();
        Assert.Null(board.shownNotice);
        BackupData.param = new GameParam();
        TestGame.Store.FailSavesWith = "database or disk is full";
        BackupData.saveParam();
        host.Frames(1);
        Assert.Equal(SaveNoticeBoard.TEXT_SAVE_FAILED, board.shownNotice);
        Assert.True(host.RunUntil(() => board.shownNotice == null, 60 * 10));   // a short notice goes away

        TestGame.Store.FailSavesWith = null;
        host.Frames(1);
        Assert.Equal(SaveNoticeBoard.TEXT_SAVE_RECOVERED, board.shownNotice);
    }

    [Fact]
    public void A_save_text_kept_aside_at_load_is_told_with_where_it_is()
    {
        TestGame.Store.SetString(BackupData.PREFS_PARAM, "{\"coin\":1,");
        TestGame.Store.Save();
        BackupData.load();
        var board = Open();
        Assert.StartsWith(SaveNoticeBoard.TEXT_KEPT_ASIDE + "\n" + BackupData.PREFS_PARAM + ".broken.", board.shownNotice);
    }
}
