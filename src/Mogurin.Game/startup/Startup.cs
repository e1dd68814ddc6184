using Mogurin;
using Mogurin.Runtime;

namespace Startup;

/// <summary>
/// The boot scene: binds the process's services, loads the save, waits for the server's time behind a
/// loading indicator (asking every 5 s when nothing comes), then offers the play button. The first run goes
/// straight to the tutorial; every later run fades to the home. The back key asks whether to quit.
/// </summary>
public sealed class Startup : Component
{
    public GameObject fadeScreen;
    public GameObject loading;
    public GameObject _kisyuhen;
    public string _canvasKisyuhen = Globals.TEMPLATE_KISYUHEN;
    public GameObject butonPlay;
    public GameObject rewardObject;
    public GameObject bannerObject;
    public GameObject dogWatch;
    public string canvasNoSignal = Globals.TEMPLATE_NOSIGNAL;
    public GameObject objNoSignal;
    public FadeController fc;
    public GameObject confidetial;
    public GameObject _objKisyuhen;
    public string canvasQuit = Globals.TEMPLATE_QUIT;
    public bool isQuitting;
    public GameObject confirmQuit;

    public readonly BootWait wait = new();
    public DeviceChangeEntry entry;

    /// <summary>Frames waited since the last no-signal question.</summary>
    public int retry => wait.retry;
    public int tapCount => entry?.tapCount ?? 0;
    public bool isReady => butonPlay != null && butonPlay.activeSelf;

    // The scene builder fills the fields after the component is added, so the waking steps run first
    // thing in Start, before the starting steps.
    private void wake()
    {
        // What the last run of the scene left behind goes now, while nothing is on screen yet.
        GC.Collect(0);
        Time.targetFrameRate = Share.FRAME_RATE;
        // The desktop keeps its window: full screen is the player's own choice (F11), never forced.
        fc = fadeScreen?.GetComponent<FadeController>();
        butonPlay?.SetActive(false);

        ProcessServices.bind();
        rewardObject = (Share.rewardUtility as Component)?.gameObject;
        bannerObject = (Share.bannerUtility as Component)?.gameObject;
        dogWatch = Share.scriptDogWatch?.gameObject;

        entry = new DeviceChangeEntry(App.IsDebugBuild);
        confidetial?.SetActive(App.IsDebugBuild);
        _objKisyuhen?.SetActive(entry.visible);
    }

    protected override void Start()
    {
        wake();
        fc?.disableFadeIn();
        Share.isLoadScene = false;
        BackupData.load();
        SoundManager.Instance?.loadVolume();
        // --popup PopupKisyuhen: the device change over the title, for its picture.
        if (GameLaunchOptions.popup == nameof(PopupKisyuhen))
        {
            LaunchOptions.Remove(GameLaunchOptions.POPUP);
            Kisyuhen();
        }
    }

    protected override void Update()
    {
        // An upload answered after its popup closed still keeps its object's id, so the next opening overwrites it.
        BackupData.pollCLST();
        if (!isReady)
        {
            bool ready = App.Web != null && App.Web.Reachability != NetworkReachability.NotReachable
                         && Share.scriptDogWatch != null && Share.scriptDogWatch.TicksIsValid;
            switch (wait.step(ready, EngineObject.Alive(objNoSignal)))
            {
                case BootStep.OpenNoSignal:
                    openNoSignal();
                    break;
                case BootStep.Ready:
                    showPlayButton();
                    break;
            }
        }
        else if (!Share.isDialogClickedBack)
        {
            isQutting();
            if (!isQuitting && !EngineObject.Alive(objNoSignal) && (Input.GetKeyDown(KeyCode.Return) || Input.GetKeyDown(KeyCode.Space)))
                StartGame();
        }

        if (SceneExit.isDue(fc))
        {
            Play.Globals.stage = 0;
            Play.Globals.musicBattle = 0;
            SceneExit.leave(this, Share.SCENE_MENU);
        }
    }

    private void showPlayButton()
    {
        if (loading != null) EngineObject.Destroy(loading);
        loading = null;
        butonPlay.SetActive(true);
        Tween.PunchScale(butonPlay, Share.hashPopup());
        SoundManager.Instance?.PlayBGM(Globals.BGM, false);
        Debug.Log("Startup: ready");
        // --popup Quit: the question over the ready title, for its picture.
        if (GameLaunchOptions.popup == "Quit")
        {
            LaunchOptions.Remove(GameLaunchOptions.POPUP);
            openQuit();
        }
    }

    private void openNoSignal()
    {
        objNoSignal = PopupHost.OpenAtCamera(canvasNoSignal);
        if (objNoSignal == null) return;
        SoundManager.Instance?.PlaySE(Globals.SE_POPUP);
        var yes = objNoSignal.transform.Find("Frame/Yes")?.GetComponent<Button>();
        var no = objNoSignal.transform.Find("Frame/No")?.GetComponent<Button>();
        var dialog = objNoSignal;
        // Yes: the wait goes on, and the question may come again 300 frames later.
        if (yes != null) yes.onClick += () => EngineObject.Destroy(dialog);
        if (no != null) no.onClick += quit;
    }

    /// <summary>The back key opens the quit question, and closes it again.</summary>
    private void isQutting()
    {
        if (!Share.isClickedBack()) return;
        if (isQuitting) closeQuit();
        else openQuit();
    }

    private void openQuit()
    {
        confirmQuit = PopupHost.OpenAtCamera(canvasQuit);
        if (confirmQuit == null) return;
        isQuitting = true;
        var keepPlaying = confirmQuit.transform.Find("Frame/Yes")?.GetComponent<Button>();
        var leave = confirmQuit.transform.Find("Frame/No")?.GetComponent<Button>();
        if (keepPlaying != null) keepPlaying.onClick += () =>
        {
            SoundManager.Instance?.PlaySE(Globals.SE_CANCEL);
            closeQuit();
        };
        if (leave != null) leave.onClick += quit;
    }

    private void closeQuit()
    {
        if (confirmQuit != null) EngineObject.Destroy(confirmQuit);
        confirmQuit = null;
        isQuitting = false;
    }

    private static void quit() => Share.saveAndQuit();

    /// <summary>The play button: the tutorial on the first run, the home through the fade afterwards.</summary>
    public void StartGame()
    {
        // One press counts: the fade or the tutorial load it started is under way.
        if ((fc != null && fc.isChange) || Share.isLoadScene) return;
        SoundManager.Instance?.PlaySE(Globals.SE_TAP);
        Tween.StopScene();
        var param = BackupData.param;
        if (Share.isFlag((int)FLAG.TUTORIAL, param.flag))
        {
            fc?.setFadeout(true);
            analyze();
            ModifyData(false);
            if (fc == null) Share.LoadScene(Share.SCENE_MENU);
        }
        else
        {
            ModifyData(true);
            Share.setFlag((int)FLAG.TUTORIAL, param.flag, true);
            Share.book = -1;
            Share.LoadScene(Share.SCENE_TUTORIAL);
        }
    }

    public static void ModifyData(bool first)
    {
        BackupData.param.reserve[(int)INTBUFFER.DELIVERY_VERSION] = 0;
    }

    /// <summary>Sends how far the player got in each area: the stages won in a row from the first.</summary>
    public static void analyze()
    {
        var report = new Dictionary<string, object>();
        var flags = BackupData.param.stageFlag;
        for (int area = 0, areas = StageData.getAreaMax(); area < areas; area++)
        {
            int count = 0;
            for (int stage = 0, stages = StageData.getStageMax(area); stage < stages; stage++)
            {
                if ((flags[area * Share.STAGE_MAX + stage] & 1) == 0) break;
                count++;
            }
            report[string.Format(System.Globalization.CultureInfo.InvariantCulture, "Stage{0:0}", area + 1)] = count;
        }
        App.Analytics?.Event("Story", report);
    }

    /// <summary>The terms of use, in the browser.</summary>
    public void Kiyaku()
    {
        SoundManager.Instance?.PlaySE(Globals.SE_POPUP);
        App.Url?.Open(Strings.url_kiyaku);
    }

    /// <summary>The device change. It is kept as the open dialog, so the no-signal question cannot cover it.</summary>
    public void Kisyuhen()
    {
        if (EngineObject.Alive(objNoSignal)) return;
        if (!Templates.Has(_canvasKisyuhen))
        {
            Debug.Log("Device change is not available in this build yet");
            return;
        }
        objNoSignal = PopupHost.OpenAtCamera(_canvasKisyuhen);
    }

    /// <summary>A tap on the cook; the 50th shows the device-change entry in a release build.</summary>
    public void tap()
    {
        if (entry.tap()) _objKisyuhen?.SetActive(true);
    }
}
