using System.Globalization;
using Mogurin;
using Mogurin.Runtime;

namespace Play;

/// <summary>
/// The delivery result panel over a won delivery: the stage, its stars (this game's included) and the five
/// missions, lit when met, with the target still to reach on the open ones.
/// </summary>
public sealed class PopupResult : PopupBase
{
    public HDU scriptHDU;

    private bool filled;

    protected override string bounceChild => null;
    protected override int openSound => Globals.SE_POPUP;
    // No back key: the win banner's second touch leaves the scene.
    protected override PopupBackKey backKey => PopupBackKey.Off;

    protected override void Awake()
    {
        base.Awake();
        scriptHDU = GameObject.Find("SceneController")?.GetComponent<HDU>();
    }

    protected override void Update()
    {
        if (filled) return;
        filled = true;
        var stage = transform.Find("TextStage")?.GetComponent<Text>();
        if (stage != null) stage.text = "ステージ " + (BackupData.param.stage + 1).ToString(CultureInfo.InvariantCulture);

        int stars = (int)StageData.getStagePoint();
        for (int i = 0; i < Share.MISSION_MAX; i++)
            transform.Find("Star/Image" + i + "/Image")?.gameObject.SetActive(i < stars);

        for (int no = 0; no < Share.MISSION_MAX; no++)
        {
            var m = StageData.getEvalData(no);
            var text = transform.Find("ImageClear" + no + "/Text")?.GetComponent<Text>();
            var image = transform.Find("ImageClear" + no)?.GetComponent<Image>();
            bool open = m != null && m.eval >= 0;
            if (text != null) text.text = open ? m.eval.ToString(CultureInfo.CurrentCulture) : "";
            showMission(no, m, open);
            if (image != null && scriptHDU != null && m != null)
            {
                var icons = open ? scriptHDU._questSpriteMission : scriptHDU._questSpriteMissionOn;
                if (m.id >= 0 && m.id < icons.Length) image.sprite = icons[m.id];
            }
        }
    }

    /// <summary>The row's own words: what the mission asks, and whether this stage has it met (a row without a mission stays empty).</summary>
    private void showMission(int no, SMission m, bool open)
    {
        bool none = m == null || m.flag == 0;
        var row = transform.Find("Row" + no);
        var line = row?.Find("TextMission")?.GetComponent<Text>();
        if (line != null)
        {
            // the row's "たっせい" says it was met; the line keeps to what was asked
            string text = none ? "" : Menu.QuestMissionText.of(BackupData.param.area, BackupData.param.stage, m);
            line.text = text.EndsWith(MET, StringComparison.Ordinal) ? text[..^MET.Length] : text;
        }
        row?.Find("Met")?.gameObject.SetActive(!none && !open);
        row?.Find("Goal")?.gameObject.SetActive(!none && open);
        var back = row?.GetComponent<Image>();
        if (back != null) back.color = none ? RowEmpty : open ? RowOpen : RowMet;
    }

    private const string MET = " 達成";

    private static readonly Color RowOpen = new(1, 1, 1, 0.7f), RowMet = Color.FromHex("#fff0c2"), RowEmpty = new(1, 1, 1, 0.3f);

    public static GameObject create(Transform parent)
    {
        var root = Ui.Rect(parent, "PopupResult", Box.Screen);
        var t = root.transform;
        Ui.Fill(t, "Shade", Box.Screen, Theme.Shade);
        Ui.Picture(t, "Panel", new Box(0, 40, 600, 760), "Sprites/Play/Popup/result");
        Ui.Label(t, "TextStage", new Box(0, 300, 400, 50), Theme.Body.Sized(34).Outlined(Theme.White, 3), "ステージ 1");

        var star = Ui.Rect(t, "Star", new Box(0, 230, 400, 80));
        for (int i = 0; i < Share.MISSION_MAX; i++)
        {
            var off = Ui.Picture(star.transform, "Image" + i, new Box(-144 + i * 72, 0, 64, 64), "Sprites/Play/HUD/star_off");
            Ui.Picture(off.transform, "Image", new Box(0, 0, 64, 64), "Sprites/Play/HUD/star_on").gameObject.SetActive(false);
        }

        for (int no = 0; no < Share.MISSION_MAX; no++)
        {
            float y = 136 - no * 96;
            var row = Ui.Fill(t, "Row" + no, new Box(0, y, 500, 86), RowOpen).transform;
            Ui.Label(row, "TextMission", new Box(-10, 0, 250, 80), Theme.Body.Sized(24).Wrapped(1.1f).Aligned(TextAnchor.MiddleLeft), "");
            var met = Ui.Picture(row, "Met", new Box(188, 0, 104, 48), Theme.PinkButton.sprite, sliced: true);
            Ui.Label(met.transform, "Text", new Box(0, 3, 100, 40), Theme.Body.Sized(24).Coloured(Theme.White), "たっせい");
            var goal = Ui.Rect(row, "Goal", new Box(188, 0, 104, 80));
            Ui.Label(goal.transform, "Caption", new Box(0, 20, 104, 30), Theme.Body.Sized(22).Medium, "もくひょう");
            var icon = Ui.Picture(t, "ImageClear" + no, new Box(-200, y, 76, 76), null);
            icon.color = Color.white;
            // The open mission's target, under "もくひょう" at the row's right end.
            Ui.Label(icon.transform, "Text", new Box(388, -16, 104, 40), Theme.Body.Sized(30).Coloured(Theme.Pink), "");
        }
        Ui.Picture(t, "Tap", new Box(0, -390, 300, 64), "Sprites/Play/Banner/tap");
        root.AddComponent<PopupResult>();
        return root;
    }
}
