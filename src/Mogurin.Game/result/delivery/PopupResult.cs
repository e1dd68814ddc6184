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
            if (image != null && scriptHDU != null && m != null)
            {
                var icons = open ? scriptHDU._questSpriteMission : scriptHDU._questSpriteMissionOn;
                if (m.id >= 0 && m.id < icons.Length) image.sprite = icons[m.id];
            }
        }
    }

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
            float y = 130 - no * 100;
            Ui.Fill(t, "Row" + no, new Box(0, y, 500, 90), new Color(1, 1, 1, 0.6f));
            var icon = Ui.Picture(t, "ImageClear" + no, new Box(-190, y, 80, 80), null);
            icon.color = Color.white;
            Ui.Label(icon.transform, "Text", new Box(250, 0, 260, 60), Theme.Body.Sized(36).Coloured(Theme.Pink), "");
        }
        Ui.Picture(t, "Tap", new Box(0, -390, 300, 64), "Sprites/Play/Banner/tap");
        root.AddComponent<PopupResult>();
        return root;
    }
}
