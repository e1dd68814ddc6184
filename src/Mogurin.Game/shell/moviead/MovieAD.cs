using System.Drawing;
using Mogurin;
using Mogurin.Runtime;

namespace MovieAD;

public enum SCENE_STATE
{
    MAIN = 0,
    PREPAIR = 1,
    START = 2,
    FINISH = 3,
    FAILED = 4,
    END = 5,
}

/// <summary>
/// Plays one rewarded video and returns to <see cref="Share.loadSceneTo"/> with <see cref="Share.isShowedAD"/>
/// set. When no video comes for 10 s the player may try again or go back to the boot scene; with network,
/// the third such wait in a row counts as watched, so a broken service never locks the player out.
/// </summary>
public sealed class MovieAD : Component, IMovieRewardCallback
{
    public const int RETRY_FRAMES = 600;

    public GameObject _loading;
    /// <summary>The spinner and its line, shown from a failed video until the dialog.</summary>
    public GameObject _waiting;
    public const string WAITING_TEXT = "どうがを よみこめませんでした\nもうすこし おまちください";
    public string _nosignal = Globals.TEMPLATE_NOSIGNAL;
    public GameObject nosignal;
    public int retryCounter;
    public string sceneTo;
    public GameObject fadeScreen;
    public FadeController fc;
    public (int width, int height) currentResolution;
    public RectangleF cameraRect;
    public SCENE_STATE sceneState = SCENE_STATE.MAIN;
    public bool donePlay;
    /// <summary>The watched video has been counted; a refused load must not count it again.</summary>
    private bool counted;
    public bool failed;

    protected override void Awake()
    {
        fadeScreen = GameObject.Find(FadeController.NAME);
        fc = fadeScreen?.GetComponent<FadeController>();
        // The video may change the viewport and the resolution; both are put back when it is over.
        if (Camera.main != null) cameraRect = Camera.main.rect;
        currentResolution = (Screen.width, Screen.height);
    }

    protected override void Start()
    {
        fc?.disableFadeIn();
        Share.isLoadScene = false;
        if (BackupData.param == null) BackupData.load();
        // The boot scene bound the video service and the clock; started on its own the scene binds the same ones.
        ProcessServices.bind();
        Share.rewardUtility?.setMovieRewardSrcObject(gameObject);
        retryCounter = RETRY_FRAMES;
    }

    public void MovieRewardCallback(List<object> list)
    {
        if (failed || list == null || list.Count == 0 || list[0] is not RLP_MovieStatus status) return;
        switch (status)
        {
            case RLP_MovieStatus.PrepareSuccess:
                if (!donePlay) sceneState = SCENE_STATE.PREPAIR;
                break;
            case RLP_MovieStatus.StartPlaying:
                if (!donePlay) sceneState = SCENE_STATE.START;
                break;
            case RLP_MovieStatus.FinishedPlaying:
                // The desktop window is always portrait: no orientation to put back.
                sceneState = SCENE_STATE.FINISH;
                break;
            case RLP_MovieStatus.FailedPlaying:
                failed = true;
                sceneState = SCENE_STATE.FAILED;
                _waiting?.SetActive(true);
                break;
            case RLP_MovieStatus.AdClose:
                sceneState = SCENE_STATE.FINISH;
                break;
        }
    }

    protected override void Update()
    {
        switch (sceneState)
        {
            case SCENE_STATE.MAIN:
            case SCENE_STATE.FAILED:
                checkRetry();
                break;
            case SCENE_STATE.PREPAIR:
                Share.rewardUtility?.playMovieReward();
                donePlay = true;
                if (_loading != null) EngineObject.Destroy(_loading);
                _loading = null;
                sceneState = SCENE_STATE.START;
                break;
            case SCENE_STATE.FINISH:
                if (Share.rewardUtility == null || Share.rewardUtility.isPreparedMovieReward())
                {
                    finish();
                    sceneState = SCENE_STATE.END;
                }
                break;
        }

        if (SceneExit.isDue(fc))
        {
            if (!counted)
            {
                Share.rewardUtility?.setMovieRewardSrcObject(null);
                if (BackupData.param != null) BackupData.param.reserve[(int)INTBUFFER.SHOW_MOVIEAD] += 1;
                counted = true;
            }
            SceneExit.leave(this, sceneTo);
        }
    }

    private void checkRetry()
    {
        retryCounter -= 1;
        if (retryCounter > 0) return;
        if (App.Web != null && App.Web.Reachability != NetworkReachability.NotReachable)
        {
            int before = Share.retryMovieAD;
            Share.retryMovieAD += 1;
            if (before >= 2)
            {
                finish();
                sceneState = SCENE_STATE.END;
                return;
            }
        }
        _waiting?.SetActive(false);
        openNoSignal();
        failed = true;
        sceneState = SCENE_STATE.END;
    }

    private void openNoSignal()
    {
        nosignal = Templates.Instantiate(_nosignal);
        if (nosignal == null) return;
        var yes = nosignal.transform.Find("Frame/Yes")?.GetComponent<Button>();
        var no = nosignal.transform.Find("Frame/No")?.GetComponent<Button>();
        if (yes != null) yes.onClick += OnClickRetry;
        if (no != null) no.onClick += OnClickGiveUp;
    }

    /// <summary>"Frame/Yes" of the failure dialog: a new attempt.</summary>
    public void OnClickRetry()
    {
        Share.rewardUtility?.initializeMovieReward();
        Share.LoadScene(Share.SCENE_MOVEAD);
    }

    /// <summary>"Frame/No" of the failure dialog: back to the boot scene without reward.</summary>
    public void OnClickGiveUp()
    {
        Share.isShowedAD = false;
        Share.LoadScene(Share.SCENE_STARTUP);
    }

    /// <summary>Leaves after a watched video.</summary>
    public void finish()
    {
        if (fc != null && fc.isChange) return;
        sceneTo = string.IsNullOrEmpty(Share.loadSceneTo) ? Share.SCENE_STARTUP : Share.loadSceneTo;
        if (Camera.main != null) Camera.main.rect = cameraRect;
        if (currentResolution.width > 0 && currentResolution.height > 0)
        {
            Screen.width = currentResolution.width;
            Screen.height = currentResolution.height;
        }
        Share.isShowedAD = true;
        Share.retryMovieAD = 0;
        fc?.setFadeout(true);
    }
}
