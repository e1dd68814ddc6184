using System.Globalization;
using System.Numerics;
using Mogurin.Runtime;

namespace Mogurin;

/// <summary>
/// The full-screen promotion the local video service plays: the rabbit cook, the day's dishes and three
/// captions, a countdown while it runs, and a close button once it has played.
/// </summary>
public sealed class PromotionVideo : Component
{
    public static readonly string[] CAPTIONS =
    {
        "きょうも おいしい ごはん\nできてます！",
        "おなじ おしょくじを つなげて\nおきゃくさまに おとどけ！",
        "まるコインを ためて\nガチャで あたらしい メニュー！",
    };

    // The first dish of each type: every save has them in the catalogue.
    private static readonly int[] DISHES = { 0, 500, 1000, 1500 };

    private Text caption;
    private Text countdown;
    private Image progress;
    private Image cook;
    private Sprite[] cookFrames;
    private GameObject closeButton;
    private GameObject reward;
    private readonly List<Transform> dishes = new();
    private float length;
    private float shown;
    private int shownSeconds = -1;

    public static PromotionVideo create(Transform parent, Action onClose)
    {
        var root = Widgets.Canvas("PromotionVideo", ReelpopMovieRewardUtility.SORT_ORDER, parent);
        var t = root.transform;
        // Full-screen: it takes every touch while it plays.
        var back = Widgets.Fill("Back", t, Color.FromHex("#ffe3ec"), 0, 0, Share.SCREEN_W, Share.SCREEN_H);
        back.raycastTarget = true;
        Widgets.Fill("Stripe", t, Color.FromHex("#fff6e8"), 0, -60, Share.SCREEN_W, 520);
        Widgets.Fill("Floor", t, Color.FromHex("#f5c9a8"), 0, -440, Share.SCREEN_W, 260);

        var tag = Widgets.Fill("PR", t, Color.FromHex("#6b4532cc"), -262, 530, 88, 44);
        Widgets.Label("Text", tag.transform, "PR", 0, 2, 80, 40, 26, Color.white);
        var title = Widgets.Label("Title", t, "ポムラビの モグリン亭", 0, 420, 600, 90, 52, Widgets.Pink);
        title.outlineColor = Color.white;
        title.outlineWidth = 4;
        Widgets.Label("Sub", t, "まちの ちいさな レストラン", 0, 350, 600, 50, 28, Widgets.Brown, bold: false);

        var video = root.AddComponent<PromotionVideo>();
        for (int i = 0; i < DISHES.Length; i++)
        {
            var dish = Widgets.Picture("Dish" + i, t, Share.getMenuPathTop(DISHES[i], -1), -240 + i * 160, 170, 140, 140);
            dish.preserveAspect = true;
            video.dishes.Add(dish.transform);
        }
        video.cookFrames = new[]
        {
            Widgets.Sprite("Sprites/Play/Cook/laugh/0"),
            Widgets.Sprite("Sprites/Play/Cook/laugh/1"),
        };
        video.cook = Widgets.Picture("Cook", t, null, 0, -170, 330, 390);
        video.cook.sprite = video.cookFrames[0];
        video.cook.preserveAspect = true;

        var bubble = Widgets.Picture("Bubble", t, "Sprites/UI/bubble", 0, 30, 560, 150, sliced: true);
        video.caption = Widgets.Label("Caption", bubble.transform, CAPTIONS[0], 0, 8, 520, 130, 30, Widgets.Brown);
        video.caption.wrap = true;

        Widgets.Fill("BarBack", t, Color.FromHex("#6b453255"), 0, -540, 600, 14);
        video.progress = Widgets.Fill("Bar", t, Widgets.Pink, 0, -540, 600, 14);
        video.progress.type = ImageType.Filled;
        video.progress.fillMethod = FillMethod.Horizontal;
        video.countdown = Widgets.Label("Countdown", t, "", 186, -490, 220, 60, 30, Widgets.Brown, TextAnchor.MiddleRight);

        video.reward = Widgets.Rect("Reward", t, 0, -400, 520, 90);
        Widgets.Picture("Back", video.reward.transform, "Sprites/Result/panel", 0, 0, 540, 100, sliced: true);
        Widgets.Label("Text", video.reward.transform, "ごほうび ゲット！ ×で とじてね", 0, 2, 500, 80, 32, Widgets.Pink);

        var close = Widgets.Picture("Close", t, "Sprites/UI/close", 250, 500, 88, 88);
        close.raycastTarget = true;
        close.gameObject.AddComponent<Button>().onClick += onClose;
        video.closeButton = close.gameObject;
        root.SetActive(false);
        return video;
    }

    public void begin(float seconds, bool closable)
    {
        length = seconds;
        shown = 0;
        gameObject.SetActive(true);
        closeButton.SetActive(closable);
        reward.SetActive(false);
        tick(seconds);
    }

    /// <summary>Draws the moment <paramref name="left"/> seconds before the end.</summary>
    public void tick(float left)
    {
        shown = Math.Clamp(length - left, 0, length);
        int part = Math.Min(CAPTIONS.Length - 1, (int)(shown / (length / CAPTIONS.Length)));
        caption.text = CAPTIONS[part];
        int seconds = (int)Math.Ceiling(Math.Max(0, left));
        // The text changes once a second; making it every frame would only feed the collector.
        if (seconds != shownSeconds)
        {
            shownSeconds = seconds;
            countdown.text = seconds > 0 ? "あと " + seconds.ToString(CultureInfo.InvariantCulture) + " びょう" : "";
        }
        progress.fillAmount = length > 0 ? shown / length : 1;
        cook.sprite = cookFrames[(int)(shown / 0.4f) % cookFrames.Length];
        float bob = MathF.Abs(MathF.Sin(shown * 5f)) * 14f;
        cook.rectTransform.anchoredPosition = new Vector2(0, -170 + bob);
        for (int i = 0; i < dishes.Count; i++)
        {
            float hop = MathF.Max(0, MathF.Sin(shown * 4f - i * 0.9f)) * 24f;
            dishes[i].localPosition = new Vector3(-240 + i * 160, 170 + hop, 0);
        }
    }

    public void showEnd()
    {
        tick(0);
        closeButton.SetActive(true);
        reward.SetActive(true);
    }

    public void hide() => gameObject.SetActive(false);
}
