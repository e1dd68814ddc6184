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
    protected override float bounceAmount => 0.002f;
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
        var root = Widgets.Rect("PopupResult", parent, 0, 0, Share.SCREEN_W, Share.SCREEN_H);
        var t = root.transform;
        Widgets.Fill("Shade", t, new Color(0.25f, 0.12f, 0.08f, 0.4f), 0, 0, Share.SCREEN_W, Share.SCREEN_H);
        Widgets.Picture("Panel", t, "Sprites/Play/Popup/result", 0, 40, 600, 760);
        var stage = Widgets.Label("TextStage", t, "ステージ 1", 0, 300, 400, 50, 34, Widgets.Brown);
        stage.outlineColor = Color.white;
        stage.outlineWidth = 3;

        var star = Widgets.Rect("Star", t, 0, 230, 400, 80);
        for (int i = 0; i < Share.MISSION_MAX; i++)
        {
            var off = Widgets.Picture("Image" + i, star.transform, "Sprites/Play/HUD/star_off", -144 + i * 72, 0, 64, 64);
            Widgets.Picture("Image", off.transform, "Sprites/Play/HUD/star_on", 0, 0, 64, 64).gameObject.SetActive(false);
        }

        for (int no = 0; no < Share.MISSION_MAX; no++)
        {
            float y = 130 - no * 100;
            Widgets.Fill("Row" + no, t, new Color(1, 1, 1, 0.6f), 0, y, 500, 90);
            var icon = Widgets.Picture("ImageClear" + no, t, null, -190, y, 80, 80);
            icon.color = Color.white;
            Widgets.Label("Text", icon.transform, "", 250, 0, 260, 60, 36, Widgets.Pink, TextAnchor.MiddleCenter);
        }
        Widgets.Picture("Tap", t, "Sprites/Play/Banner/tap", 0, -390, 300, 64);
        root.AddComponent<PopupResult>();
        return root;
    }
}
