using Mogurin;
using Mogurin.Runtime;

namespace Startup;

public enum PASSWORD_ERROR { INVALID_PASSWORD = 0, VALID_PASSWORD = 1 }

/// <summary>
/// The device change. Opening it uploads this phone's save and shows the transfer code; typing the code of an
/// old phone and pressing the load button makes that phone's save this one's. The requests run off the frame
/// loop; this popup takes in their answers once per frame. Upload and download each have their own result, so one
/// is never read as the other; the input stays off until the opening upload has been answered, and the popup cannot
/// close while a download runs (a download gives up after 15 s).
/// </summary>
public sealed class PopupKisyuhen : PopupBase
{
    public InputField _input;
    public Text _error;
    public Text _objectId;
    public int timer;
    public const int TIME_MESSAGE = 60;
    public bool busy;
    public bool saving;
    public readonly string[] message = { "ロードに失敗しました！", "ロードが終了しました！" };
    public string pass = "";

    /// <summary>The load button, the copy button and the line under the code (uploading, waiting, copied).</summary>
    public Button _load, _copy;
    public Text _status;
    /// <summary>Shown in the message line's place while a download runs.</summary>
    public Text _loading;

    public const string UPLOADING = "コードを つくっています…";
    public const string WAITING = "サーバーを まっています。\nつながったら コードが でます。";
    public const string COPIED = "コードを コピーしました！";
    public const string NOT_COPIED = "コピーできませんでした";
    public const string LOADING = "ロードしています…";

    public const float WIDTH = 580, HEIGHT = 820;

    /// <summary>The popup's template: this phone's code with its copy button above, the old phone's code and the load
    /// button below, the message line, and the close button.</summary>
    public static GameObject create(Transform parent)
    {
        var parts = PopupChrome.Build("PopupKisyuhen", new PopupLook(width: WIDTH, height: HEIGHT, title: "きしゅへんこう", no: "とじる"), parent);
        var frame = parts.frame;
        var popup = parts.root.AddComponent<PopupKisyuhen>();
        parts.no.onClick += popup.finish;

        Ui.Label(frame, "MineLabel", new Box(0, 300, 500, 40), Theme.Body.Sized(26), "この スマホの ひきつぎコード");
        Ui.Picture(frame, "MineBack", new Box(0, 235, 500, 84), CodeBox, sliced: true);
        popup._objectId = Ui.Label(frame, "ObjectId", new Box(0, 237, 470, 70), CodeStyle, "");
        popup._status = Ui.Label(frame, "Status", new Box(0, 237, 470, 76), Theme.Small.Sized(22).Wrapped(1.2f), UPLOADING);
        popup._copy = Ui.Button(frame, "Copy", new Box(0, 150, 200, 64), Theme.YellowButton with { caption = SmallCaption }, "コピー");
        popup._copy.onClick += popup.copyCode;

        Ui.Fill(frame, "Line", new Box(0, 92, 480, 3), Theme.Pink.WithAlpha(0.35f));
        Ui.Label(frame, "TheirsLabel", new Box(0, 45, 520, 70), Theme.Body.Sized(24).Wrapped(1.2f),
            "まえの スマホの コードを いれて\n「ロード」を おしてね");
        var field = Ui.Picture(frame, "Input", new Box(0, -45, 500, 84), CodeBox, sliced: true);
        field.raycastTarget = true;
        var typed = Ui.Label(field.transform, "Text", new Box(0, 2, 460, 70), CodeStyle, "");
        var hint = Ui.Label(field.transform, "Placeholder", new Box(0, 2, 460, 70), CodeStyle.Coloured(Theme.Brown.WithAlpha(0.35f)).Sized(28), "ここを タップして にゅうりょく");
        popup._input = field.gameObject.AddComponent<InputField>();
        popup._input.textComponent = typed;
        popup._input.placeholder = hint;
        popup._input.characterLimit = 40;
        popup._input.onValueChanged += _ =>
        {
            popup.inputPassword();
            popup.logTyped();
        };
        popup._load = Ui.Button(frame, "Load", new Box(0, -145, 240, 80), Theme.PinkButton, "ロード");
        popup._load.onClick += popup.checkPassword;
        popup._error = Ui.Label(frame, "Error", new Box(0, -228, 520, 50), Theme.Body.Sized(30).Coloured(Theme.Pink), "");
        popup._loading = Ui.Label(frame, "Loading", new Box(0, -228, 520, 50), Theme.Body.Sized(28), LOADING);
        popup._loading.gameObject.SetActive(false);
        return parts.root;
    }

    public static readonly TextStyle CodeStyle = Theme.Body.Sized(34);
    private const string CodeBox = "Sprites/Pages/pill";
    public static readonly TextStyle SmallCaption = Theme.Caption.Sized(28);

    private bool lastSucceeded;
    private int statusTimer;

    protected override int openSound => Globals.SE_POPUP;
    protected override int finishSound => Globals.SE_CANCEL;
    protected override bool mayFinish => !busy;

    protected override void Start()
    {
        base.Start();
        if (Globals.bDoneCLSTSave && BackupData.cloudIsCurrent()) showCode();
        else
        {
            BackupData.saveCLST();
            saving = true;
        }
        refreshControls();
    }

    protected override void Update()
    {
        BackupData.pollCLST();
        // 1. The upload: shown when it is answered, tried again after a growing pause when it failed.
        if (saving)
        {
            var up = BackupData.upload;
            if (up == null) saving = false;   // replaced by a download
            else if (up.succeeded)
            {
                showCode();
                saving = false;
                Globals.bDoneCLSTSave = true;
            }
            else if (up.failed && !busy && BackupData.uploadRetryDue) BackupData.saveCLST();
        }
        // 2. The download.
        if (busy)
        {
            var down = BackupData.download;
            if (down is { failed: true })
            {
                busy = false;
                Debug.Log("Device change: load failed");
                setMessage((int)PASSWORD_ERROR.INVALID_PASSWORD);
            }
            else if (down is { succeeded: true })
            {
                busy = false;
                Debug.Log("Device change: save loaded");
                SoundManager.Instance?.loadVolume();
                setMessage((int)PASSWORD_ERROR.VALID_PASSWORD);
            }
        }
        refreshControls();
        copyAndPasteKeys();
        // 3. The back key (refused while a download runs).
        base.Update();
        if (!EngineObject.Alive(gameObject)) return;
        // 4. The message line.
        if (_error != null && !string.IsNullOrEmpty(_error.text))
        {
            timer--;
            if (timer <= 0)
            {
                _error.text = "";
                refreshControls();
                if (lastSucceeded) finish();
            }
        }
        if (statusTimer > 0 && --statusTimer == 0) showStatus();
    }

    /// <summary>Bound to the input field.</summary>
    public void inputPassword() => pass = _input != null ? _input.text : "";

    /// <summary>How many characters are typed (never the code itself: whoever has it can take the save).</summary>
    private void logTyped() => Debug.Log("Device change: " + pass.Length + " characters typed");

    /// <summary>Bound to the load button: fetches the typed code. Nothing happens for an empty input, while the
    /// opening upload is still on its way, or while a download runs.</summary>
    public void checkPassword()
    {
        inputPassword();
        if (string.IsNullOrWhiteSpace(pass) || busy || uploadInFlight || messageShown) return;
        SoundManager.Instance?.PlaySE(Globals.SE_TAP);
        busy = true;
        BackupData.loadCLST(pass);
        refreshControls();
    }

    public void setMessage(int no)
    {
        if (_input != null) _input.interactable = false;
        lastSucceeded = no == (int)PASSWORD_ERROR.VALID_PASSWORD;
        if (_error != null) _error.text = message[no];
        timer = TIME_MESSAGE;
        SoundManager.Instance?.PlaySE(Globals.SE_CANCEL);
        refreshControls();
    }

    /// <summary>Puts the shown code on the clipboard; bound to the copy button and Ctrl+C.</summary>
    public void copyCode()
    {
        if (_objectId == null || string.IsNullOrEmpty(_objectId.text)) return;
        bool copied = App.Clipboard?.SetText(_objectId.text) ?? false;
        Debug.Log(copied ? "Device change: code copied" : "Device change: code not copied");
        SoundManager.Instance?.PlaySE(Globals.SE_TAP);
        if (_status != null)
        {
            _status.text = copied ? COPIED : NOT_COPIED;
            _status.gameObject.SetActive(true);
        }
        statusTimer = TIME_MESSAGE * 2;
    }

    private bool uploadInFlight => saving && BackupData.upload is { running: true };
    private bool messageShown => _error != null && !string.IsNullOrEmpty(_error.text);

    private void showCode()
    {
        if (_objectId != null) _objectId.text = TransferCode.show(BackupData.getObjectID());
        Debug.Log("Device change: code shown");
        showStatus();
        typeLaunchCode();
    }

    /// <summary>--code CODE: typed and loaded as soon as the code is shown, for the pictures of a download.</summary>
    private void typeLaunchCode()
    {
        var code = GameLaunchOptions.code;
        if (code == null || _input == null) return;
        LaunchOptions.Remove(GameLaunchOptions.CODE);
        _input.text = code;
        refreshControls();
        checkPassword();
    }

    /// <summary>The line under the code: what the upload is doing while there is no code yet.</summary>
    private void showStatus()
    {
        if (_status == null) return;
        bool noCode = _objectId == null || string.IsNullOrEmpty(_objectId.text);
        _status.text = !noCode ? "" : BackupData.uploadFailures >= BackupData.FAILURES_BEFORE_NOTICE ? WAITING : UPLOADING;
        _status.gameObject.SetActive(_status.text.Length > 0);
    }

    private void refreshControls()
    {
        bool open = !busy && !uploadInFlight && !messageShown;
        if (_input != null) _input.interactable = open;
        if (_load != null) _load.interactable = open;
        if (_copy != null) _copy.interactable = _objectId != null && !string.IsNullOrEmpty(_objectId.text);
        _loading?.gameObject.SetActive(busy);
        if (statusTimer == 0) showStatus();
    }

    private void copyAndPasteKeys()
    {
        if (!(Input.GetKey(KeyCode.LeftControl) || Input.GetKey(KeyCode.RightControl))) return;
        if (Input.GetKeyDown(KeyCode.C)) copyCode();
        // A paste (text that comes while Ctrl is held) goes into the field even when it is not being edited.
        if (_input != null && _input.interactable && !_input.isFocused && Input.inputString.Length > 0)
            _input.text += Input.inputString;
    }
}
