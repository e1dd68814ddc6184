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
        var root = Ui.ScreenCanvas("PromotionVideo", ReelpopMovieRewardUtility.SORT_ORDER, parent);
        var t = root.transform;
        // Full-screen: it takes every touch while it plays.
        var back = Ui.Fill(t, "Back", Box.Screen, Theme.Blush);
        back.raycastTarget = true;
        Ui.Fill(t, "Stripe", new Box(0, -60, Share.SCREEN_W, 520), Theme.Cream);
        Ui.Fill(t, "Floor", new Box(0, -440, Share.SCREEN_W, 260), Color.FromHex("#f5c9a8"));

        var tag = Ui.Fill(t, "PR", new Box(-262, 530, 88, 44), Theme.Brown.WithAlpha(0.8f));
        Ui.Label(tag.transform, "Text", new Box(0, 2, 80, 40), Theme.Body.Sized(26).Coloured(Theme.White), "PR");
        Ui.Label(t, "Title", new Box(0, 420, 600, 90), Theme.Number.Outlined(Theme.White, 4), "ポムラビの モグリン亭");
        Ui.Label(t, "Sub", new Box(0, 350, 600, 50), Theme.Body.Sized(28).Medium, "まちの ちいさな レストラン");

        var video = root.AddComponent<PromotionVideo>();
        for (int i = 0; i < DISHES.Length; i++)
        {
            var dish = Ui.Picture(t, "Dish" + i, new Box(-240 + i * 160, 170, 140, 140), Share.getMenuPathTop(DISHES[i], -1));
            dish.preserveAspect = true;
            video.dishes.Add(dish.transform);
        }
        video.cookFrames = new[]
        {
            Theme.Sprite("Sprites/Play/Cook/laugh/0"),
            Theme.Sprite("Sprites/Play/Cook/laugh/1"),
        };
        video.cook = Ui.Picture(t, "Cook", new Box(0, -170, 330, 390), null);
        video.cook.sprite = video.cookFrames[0];
        video.cook.preserveAspect = true;

        var bubble = Ui.Picture(t, "Bubble", new Box(0, 30, 560, 150), "Sprites/UI/bubble", sliced: true);
        video.caption = Ui.Label(bubble.transform, "Caption", new Box(0, 8, 520, 130), Theme.Body.Sized(30), CAPTIONS[0]);
        video.caption.wrap = true;

        Ui.Fill(t, "BarBack", new Box(0, -540, 600, 14), Theme.Brown.WithAlpha(0.33f));
        video.progress = Ui.Fill(t, "Bar", new Box(0, -540, 600, 14), Theme.Pink);
        video.progress.type = ImageType.Filled;
        video.progress.fillMethod = FillMethod.Horizontal;
        video.countdown = Ui.Label(t, "Countdown", new Box(186, -490, 220, 60), Theme.Body.Sized(30).Aligned(TextAnchor.MiddleRight), "");

        video.reward = Ui.Rect(t, "Reward", new Box(0, -400, 520, 90));
        Ui.Picture(video.reward.transform, "Back", new Box(0, 0, 540, 100), Theme.Panel, sliced: true);
        Ui.Label(video.reward.transform, "Text", new Box(0, 2, 500, 80), Theme.Body.Sized(32).Coloured(Theme.Pink), "ごほうび ゲット！ ×で とじてね");

        var close = Ui.Picture(t, "Close", new Box(250, 500, 88, 88), "Sprites/UI/close");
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
