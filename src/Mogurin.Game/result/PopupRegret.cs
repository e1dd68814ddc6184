using System.Globalization;
using Mogurin;
using Mogurin.Runtime;
using PlayGlobals = Play.Globals;

namespace Result;

/// <summary>
/// The frog jackpot: the coins the coin frog carried are paid only if the player watches a video; the
/// decline button goes home without them.
/// </summary>
public sealed class PopupRegret : PopupBase
{
    public Text _textTitle;
    public Text _textBefore;
    public Text _textAfter;
    public Image _imageBg;
    public Sprite[] _spritePopup = new Sprite[3];

    public int[] ATARI;
    public string[] BONUS;

    private bool filled;

    protected override int openSound => Globals.SE_POPUP;
    protected override PopupBackKey backKey => PopupBackKey.Ignored;

    protected override void Awake()
    {
        ATARI = new[] { 0, 2000, 10000, 30000 };
        BONUS = new[] { "", "マるコインゲットチャンス", "大盛！マるコインゲットチャンス", "メガ盛！マるコインゲットチャンス" };
        base.Awake();
    }

    protected override void Update()
    {
        if (!filled)
        {
            filled = true;
            int atari = Math.Clamp(PlayGlobals.atari, 0, ATARI.Length - 1);
            int coin = BackupData.param.coin;
            if (_textBefore != null) _textBefore.text = coin.ToString("N0", CultureInfo.InvariantCulture);
            // The purse the video really gives: the bonus is capped like every payment.
            if (_textAfter != null) _textAfter.text = ResultController.pay(coin, ATARI[atari]).ToString("N0", CultureInfo.InvariantCulture);
            if (_textTitle != null) _textTitle.text = BONUS[atari];
            if (_imageBg != null && atari > 0) _imageBg.sprite = _spritePopup[atari - 1];
        }
        base.Update();
    }

    /// <summary>The watch-video button: the coins are credited at the press, before the video plays.</summary>
    public void showAD()
    {
        SoundManager.Instance?.PlaySE(Globals.SE_TAP);
        int atari = Math.Clamp(PlayGlobals.atari, 0, ATARI.Length - 1);
        var p = BackupData.param;
        p.coin = ResultController.pay(p.coin, ATARI[atari]);
        // Saved now: the video scene saves nothing, and the bonus must survive the app closing during it.
        BackupData.saveParam();
        Share.bannerUtility?.hideBannerAd(0);
        Share.loadSceneTo = Share.SCENE_MENU;
        Share.LoadScene(Share.SCENE_MOVEAD);
    }

    /// <summary>The decline button: back to the result flow, which now leaves for home.</summary>
    public override void finish()
    {
        SoundManager.Instance?.PlaySE(Globals.SE_CANCEL);
        GameObject.Find(Globals.NAME_CONTROLLER)?.GetComponent<ResultController>()?.finish();
    }

    /// <summary>The picture's centre and the buttons' row in the 780-high frame.</summary>
    private const float PICTURE_Y = 64, BUTTONS_Y = -306;

    public static GameObject create(Transform parent)
    {
        // The frog's picture on top, the two answers under it inside the same frame (not hanging over the result below).
        var chrome = PopupChrome.Build("PopupRegret", new PopupLook(540, 780, frameY: 14, mode: CanvasMode.Screen), parent);
        var root = chrome.root;
        var frame = chrome.frame;
        var popup = root.AddComponent<PopupRegret>();
        popup._imageBg = Ui.Picture(frame, "ImageBg", new Box(0, PICTURE_Y, 500, 625), "Sprites/Result/jackpot/0");
        for (int i = 0; i < popup._spritePopup.Length; i++)
            popup._spritePopup[i] = Theme.Sprite("Sprites/Result/jackpot/" + i.ToString(CultureInfo.InvariantCulture));
        var ribbon = Ui.Picture(frame, "Header", new Box(0, 290 + PICTURE_Y, 480, 84), Theme.PopupHeader, sliced: true);
        popup._textTitle = Ui.Label(ribbon.transform, "TextTitle", new Box(0, 4, 460, 70), Theme.Title.Sized(28).Outlined(Theme.Brown, 2), "");

        var board = Ui.Picture(frame, "Board", new Box(0, 148 + PICTURE_Y, 440, 200), Theme.Panel, sliced: true);
        var b = board.transform;
        Ui.Label(b, "LabelBefore", new Box(0, 65, 400, 40), Theme.Body.Sized(24).Medium, "いまの まるコイン");
        Ui.Picture(b, "Coin", new Box(-150, 20, 44, 44), "Sprites/UI/coin");
        popup._textBefore = Ui.Label(b, "TextBefore", new Box(20, 20, 300, 50), Theme.Body.Sized(36), "0");
        Ui.Label(b, "Arrow", new Box(0, -22, 60, 30), Theme.Body.Sized(24).Coloured(Theme.Pink), "▼");
        Ui.Picture(b, "Coin2", new Box(-150, -62, 52, 52), "Sprites/UI/coin");
        popup._textAfter = Ui.Label(b, "TextAfter", new Box(20, -62, 320, 60), Theme.Number.Sized(46), "0");

        Ui.Label(frame, "Note", new Box(0, 25 + PICTURE_Y, 480, 40), Theme.Body.Sized(24).Outlined(Theme.White, 3), "どうがを みると まるコインが もらえるよ！");
        // The shared dialog's order: declining on the left, the video on the right.
        Ui.Button(frame, "ButtonAD", new Box(118, BUTTONS_Y, 236, PopupChrome.ButtonHeight), Theme.PinkButton, "どうがを みる").onClick += popup.showAD;
        Ui.Button(frame, "ButtonNo", new Box(-128, BUTTONS_Y, 200, PopupChrome.ButtonHeight), Theme.GreyButton, "いらない").onClick += popup.finish;
        return root;
    }
}
