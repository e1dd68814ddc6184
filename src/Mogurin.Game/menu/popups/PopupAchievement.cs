using Mogurin;
using Mogurin.Runtime;

namespace Menu;

/// <summary>One slot of the achievements overlay.</summary>
public sealed class ElementAchievement
{
    public Image _frame;
    public Button _button;
    public Image _slider;
    public Text _textTitle, _textDesc, _textGoal;
}

/// <summary>
/// The achievements overlay of the home tab: five repeatable goals, each paying coins when reached. It is an
/// overlay of its tab: the bottom bar stays live, and any tab button (the home's too) removes it.
/// </summary>
public sealed class PopupAchievement : PopupBase
{
    public const float W = 600, H = 880, SLOT_H = 140;
    /// <summary>Under the header and the bottom bar, whose tab buttons stay live while the overlay is open.</summary>
    public const int SORT = 40;

    public ElementAchievement[] _objAchievement = new ElementAchievement[Achievement.COUNT];
    public Sprite _frameEnamble, _frameDisable;
    public string _rewardCoin = MenuPopups.REWARD_COIN;
    public static int next, value;
    public static float ratio;

    [ResetsStatics]
    public static void resetStatics()
    {
        next = 0;
        value = 0;
        ratio = 0;
    }

    protected override bool bounces => false;
    protected override int openSound => Globals.SE_TAP;
    protected override int finishSound => Globals.SE_CANCEL;
    protected override bool opensOverlay => true;

    /// <summary>The home badge: the DP or the video goal can be claimed.</summary>
    public static bool isAchievement() => Achievement.isAchievement();

    protected override void Start()
    {
        base.Start();
        for (int i = 0; i < _objAchievement.Length; i++)
        {
            var e = _objAchievement[i];
            if (e == null) continue;
            if (e._textTitle != null) e._textTitle.text = Achievement.title(i);
            if (e._textDesc != null) e._textDesc.text = Strings.AchievementDesc[i];
            refresh(i);
        }
    }

    private void refresh(int no)
    {
        var e = _objAchievement[no];
        value = Achievement.value(no);
        next = (int)Math.Min(int.MaxValue, Achievement.goal(no));
        ratio = Achievement.ratio(no);
        if (e._textGoal != null) e._textGoal.text = Achievement.goalText(no);
        if (e._slider != null) e._slider.fillAmount = ratio;
        bool can = Achievement.claimable(no);
        if (e._button != null) e._button.interactable = can;
        if (e._frame != null) e._frame.sprite = can ? _frameEnamble : _frameDisable;
    }

    /// <summary>A slot's button: the reward's coins fly in, the step is counted and the save written.</summary>
    public void clicked(int no)
    {
        int reward = Achievement.reward[no];
        if (!Achievement.claim(no)) return;
        var parent = Globals.currentLayer != null ? Globals.currentLayer.transform : null;
        var p = transform.position;
        var coin = Templates.Instantiate(_rewardCoin, new System.Numerics.Vector3(p.X, p.Y, 0), parent);
        coin?.GetComponent<RewardCoin>()?.setAmount(reward);
        refresh(no);
        var e = _objAchievement[no];
        if (e._textTitle != null) e._textTitle.text = Achievement.title(no);
        BackupData.saveParam();
    }

    public static GameObject create(Transform parent)
    {
        var p = PopupChrome.Build("PopupAchievement", new PopupLook(W, H, frameY: 8, title: "たっせい もくひょう", sortOrder: SORT), parent);
        var popup = p.root.AddComponent<PopupAchievement>();
        popup._frameEnamble = Theme.Sprite("Sprites/Home/Achievement/on");
        popup._frameDisable = Theme.Sprite("Sprites/Home/Achievement/off");
        SetBorder(popup._frameEnamble);
        SetBorder(popup._frameDisable);
        MenuPopupLook.closeButton(p, W, H, popup.finish);
        for (int i = 0; i < Achievement.COUNT; i++)
        {
            int no = i;
            float y = H / 2 - 125 - i * (SLOT_H + 10);
            var frame = Ui.Picture(p.frame, "Slot" + i, new Box(0, y, 550, SLOT_H), null, sliced: true);
            var e = new ElementAchievement { _frame = frame };
            var t = frame.transform;
            e._textTitle = Ui.Label(t, "Title", new Box(-60, 42, 400, 40), Theme.Body.Sized(26).Aligned(TextAnchor.MiddleLeft), "");
            e._textTitle.bestFit = true;
            e._textDesc = Ui.Label(t, "Desc", new Box(-60, 6, 400, 32), Theme.Small.Aligned(TextAnchor.MiddleLeft), "");
            Ui.Picture(t, "Bar", new Box(-60, -32, 400, 28), "Sprites/Result/exp_frame");
            e._slider = Ui.Picture(t, "Fill", new Box(-60, -32, 392, 20), "Sprites/Result/exp_fill");
            e._slider.type = ImageType.Filled;
            e._slider.fillMethod = FillMethod.Horizontal;
            e._textGoal = Ui.Label(t, "Goal", new Box(-60, -32, 390, 28), Theme.Small.Sized(18).Outlined(Theme.White, 3), "");
            e._button = Ui.Button(t, "Button", new Box(200, -6, 130, 76), Theme.PinkButton, "うけとる");
            var caption = e._button.transform.Find("Text")?.GetComponent<Text>();
            if (caption != null) caption.fontSize = 26;
            Ui.Label(e._button.transform, "Reward", new Box(0, 52, 160, 26), Theme.Small.Sized(18), Achievement.reward[i].ToString("N0", System.Globalization.CultureInfo.InvariantCulture) + "コイン");
            e._button.onClick += () => popup.clicked(no);
            popup._objAchievement[i] = e;
        }
        return p.root;
    }

    private static void SetBorder(Sprite s)
    {
        if (s != null) s.border = new System.Numerics.Vector4(40, 40, 40, 40);
    }
}
