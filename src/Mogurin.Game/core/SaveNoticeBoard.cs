using Mogurin.Runtime;

namespace Mogurin;

/// <summary>
/// Tells the player what happens to their save, over every scene: a save folder that refuses at start (a screen
/// naming the folder and the reason, with "quit" and "play without saving"; the second leaves a mark on screen for
/// the rest of the run), a save that fails and is being retried, and a save text kept aside when it was loaded.
/// One object for the process; it builds its canvas only when it has something to show.
/// </summary>
public sealed class SaveNoticeBoard : Component
{
    public const string NAME = "SaveNoticeBoard";
    public const int SORT_ORDER = 900;
    /// <summary>Seconds a short notice stays.</summary>
    public const float NOTICE_SECONDS = 4f;

    public const string TEXT_TITLE = "セーブできません";
    public const string TEXT_QUIT = "ゲームをやめる";
    public const string TEXT_PLAY_UNSAVED = "セーブせずに あそぶ";
    public const string TEXT_UNSAVED_MARK = "セーブされません";
    public const string TEXT_SAVE_FAILED = "セーブに しっぱいしました\nもういちど ためしています";
    public const string TEXT_SAVE_RECOVERED = "セーブできました";
    public const string TEXT_KEPT_ASIDE = "よめなかったセーブを べつに のこしました";

    private static SaveNoticeBoard instance;

    /// <summary>Forgets the board of an earlier engine.</summary>
    [ResetsStatics]
    public static void reset() => instance = null;

    private GameObject canvas;
    private GameObject folderScreen;
    private GameObject unsavedMark;
    private GameObject notice;
    private Text noticeText;
    private float noticeLeft;
    private bool saveFailing;
    private int keptAsideShown;
    private bool startShown;
    private float timeScaleBefore = 1;

    /// <summary>The screen asking what to do about a refusing folder is up.</summary>
    public bool isAskingAboutFolder => folderScreen != null && folderScreen.activeSelf;
    public bool isMarkedUnsaved => unsavedMark != null && unsavedMark.activeSelf;
    /// <summary>The short notice now on screen, or null.</summary>
    public string shownNotice => notice != null && notice.activeSelf ? noticeText.text : null;

    public static SaveNoticeBoard Instance => instance != null && EngineObject.Alive(instance) ? instance : null;

    /// <summary>Called after every scene load: the board exists once, kept across scenes.</summary>
    public static void ensure()
    {
        if (Instance != null) return;
        var go = new GameObject(NAME);
        EngineObject.DontDestroyOnLoad(go);
        instance = go.AddComponent<SaveNoticeBoard>();
    }

    public static void onSceneLoaded(string scene) => ensure();

    protected override void Update()
    {
        if (!startShown)
        {
            startShown = true;
            if (App.StoreProblem != null) showFolderScreen(App.StoreProblem);
            else if ((App.Store as SqliteKeyValueStore)?.MovedAsidePath is string moved) show(TEXT_KEPT_ASIDE + "\n" + moved);
        }
        if (keptAsideShown < SaveNotices.keptAside.Count)
        {
            show(TEXT_KEPT_ASIDE + "\n" + SaveNotices.keptAside[^1]);
            keptAsideShown = SaveNotices.keptAside.Count;
        }
        bool failing = App.Store?.SaveProblem != null;
        if (failing != saveFailing)
        {
            saveFailing = failing;
            show(failing ? TEXT_SAVE_FAILED : TEXT_SAVE_RECOVERED);
        }
        if (notice != null && notice.activeSelf)
        {
            noticeLeft -= Time.unscaledDeltaTime;
            if (noticeLeft <= 0) notice.SetActive(false);
        }
    }

    private Transform ensureCanvas()
    {
        if (canvas == null)
        {
            canvas = Ui.ScreenCanvas("SaveNotices", SORT_ORDER, transform);
            notice = Ui.Picture(canvas.transform, "Notice", new Box(0, 440, 560, 150), Theme.Bubble, sliced: true).gameObject;
            noticeText = Ui.Label(notice.transform, "Text", new Box(0, 6, 520, 130), Theme.Small.Wrapped(1.2f), "");
            notice.SetActive(false);
        }
        return canvas.transform;
    }

    private void show(string text)
    {
        ensureCanvas();
        noticeText.text = text;
        notice.SetActive(true);
        notice.transform.SetAsLastSibling();
        noticeLeft = NOTICE_SECONDS;
    }

    /// <summary>Why the folder refused, in the player's words.</summary>
    public static string reasonText(SaveFolderFault fault) => fault switch
    {
        SaveFolderFault.NotWritable => "フォルダーに かきこめません",
        SaveFolderFault.DiskFull => "ディスクが いっぱいです",
        SaveFolderFault.DiskError => "ディスクの よみかきに しっぱいしました",
        _ => "セーブファイルを ひらけません",
    };

    private void showFolderScreen(SaveFolderProblem problem)
    {
        ensureCanvas();
        // The shared dialog look; its shade takes every touch, so nothing under the question reacts.
        var parts = PopupChrome.Build("FolderScreen", new PopupLook(width: 580, height: 640, title: TEXT_TITLE,
            mode: CanvasMode.Screen, sortOrder: SORT_ORDER + 1), transform);
        folderScreen = parts.root;
        var panel = parts.frame;
        Ui.Label(panel, "Reason", new Box(0, 170, 500, 60), Theme.Body, reasonText(problem.Fault));
        Ui.Label(panel, "Folder", new Box(0, 80, 500, 110), Theme.Small.Wrapped(1.2f), problem.Folder);
        Ui.Label(panel, "Detail", new Box(0, -10, 500, 70), Theme.Small.Sized(18).Wrapped(1.2f), problem.Detail);
        var play = Ui.Button(panel, "PlayUnsaved", new Box(0, -130, 420, 88), Theme.PinkButton, TEXT_PLAY_UNSAVED);
        play.onClick += playWithoutSaving;
        var quit = Ui.Button(panel, "Quit", new Box(0, -235, 420, 88), Theme.GreyButton, TEXT_QUIT);
        quit.onClick += () => App.Quit?.Invoke();
        timeScaleBefore = Time.timeScale;
        Time.timeScale = 0;
    }

    public void playWithoutSaving()
    {
        if (!isAskingAboutFolder) return;
        folderScreen.SetActive(false);
        Time.timeScale = timeScaleBefore;
        var mark = Ui.Picture(ensureCanvas(), "UnsavedMark", new Box(0, 550, 240, 34), Theme.PinkButton.sprite, sliced: true);
        Ui.Label(mark.transform, "Text", new Box(0, 2, 220, 30), Theme.Small.Coloured(Theme.White).Sized(19), TEXT_UNSAVED_MARK);
        unsavedMark = mark.gameObject;
    }

    protected override void OnDestroy()
    {
        if (instance == this) instance = null;
    }
}
