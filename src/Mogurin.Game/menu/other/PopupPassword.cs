using Mogurin;
using Mogurin.Runtime;

namespace Menu;

/// <summary>
/// The watchword entry: a text field, its OK button (or Enter) and an error line. A wrong or used watchword
/// shows its error and keeps the field off for <see cref="TIME_ERROR"/> frames; a right one pays its special
/// ticket, opens the reward notice where this popup stands and closes.
/// </summary>
public sealed class PopupPassword : PopupBase
{
    public const string TEMPLATE = "Menu/PopupPassword";
    public const int TIME_ERROR = 60;
    public static readonly string[] errors = Watchword.errors;

    protected override int openSound => Globals.SE_POPUP;

    public string _templateGetTicket = PopupPasswordReward.TEMPLATE;
    public InputField _input;
    public Text _error;
    public Button _ok;
    public int timer;
    public string pass = "";

    public void inputPassword(string text) => pass = Watchword.clean(text);

    public void checkPassword()
    {
        switch (Watchword.check(pass))
        {
            case Watchword.Outcome.Empty:
                return;
            case Watchword.Outcome.Wrong:
                showError(Watchword.WRONG_PASSWORD);
                return;
            case Watchword.Outcome.AlreadyUsed:
                showError(Watchword.INVALID_PASSWORD);
                return;
            default:
                Templates.Instantiate(_templateGetTicket, transform.position);
                finish();
                return;
        }
    }

    private void showError(int no)
    {
        _input.DeactivateInputField();
        _input.interactable = false;
        _ok.interactable = false;
        _error.text = errors[no];
        timer = TIME_ERROR;
        SoundManager.Instance?.PlaySE(Globals.SE_CANCEL);
    }

    protected override void Update()
    {
        base.Update();
        if (_error.text.Length != 0)
        {
            if (--timer <= 0)
            {
                _input.interactable = true;
                _ok.interactable = true;
                _error.text = "";
            }
            return;
        }
        if (Input.GetKeyDown(KeyCode.Return))
        {
            inputPassword(_input.text);
            checkPassword();
        }
    }

    public static GameObject create(Transform parent)
    {
        var parts = PopupChrome.Build("PopupPassword", new PopupLook(height: 520, title: "あいことば",
            body: "あいことばを入力してね", yes: "おくる", no: "とじる"), parent);
        parts.body.transform.localPosition = new System.Numerics.Vector3(0, 130, 0);
        var popup = parts.root.AddComponent<PopupPassword>();
        var field = TabPictures.Sliced(parts.frame, "Input", new Box(0, 40, 440, 84), "Sprites/Etc/input");
        field.raycastTarget = true;
        popup._input = field.gameObject.AddComponent<InputField>();
        popup._input.characterLimit = 32;
        popup._input.textComponent = Ui.Label(field.transform, "Text", new Box(0, 2, 400, 70), Theme.Body.Sized(32), "");
        popup._input.placeholder = Ui.Label(field.transform, "Placeholder", new Box(0, 2, 400, 70), Theme.Small.Sized(24).Coloured(Color.FromHex("#b8a59a")), "ここをタップして入力");
        popup._input.onEndEdit += popup.inputPassword;
        popup._error = Ui.Label(parts.frame, "Error", new Box(0, -40, 460, 50), Theme.Body.Sized(26).Coloured(Color.FromHex("#e5484d")), "");
        popup._ok = parts.yes;
        parts.yes.onClick += () =>
        {
            popup.inputPassword(popup._input.text);
            popup.checkPassword();
        };
        parts.no.onClick += popup.finish;
        return parts.root;
    }
}
