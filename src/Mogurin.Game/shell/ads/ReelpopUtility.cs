using System.Numerics;
using Mogurin.Runtime;

namespace Mogurin;

/// <summary>
/// The banner service of the desktop build: a small strip of house advertising for the restaurant at the
/// bottom of the screen, cycling through a few lines.
/// </summary>
public sealed class ReelpopUtility : Component, IBannerService
{
    public const int SORT_ORDER = 900;
    public const float LINE_SECONDS = 4f;
    public const float HEIGHT = 96;

    public static readonly string[] LINES =
    {
        "モグリン亭 きょうの おすすめ：ふわふわ オムライス",
        "デリバリー うけたまわります！ モグリン亭",
        "まるコイン 30,000まいで ガチャが ひけるよ",
    };

    public ReelpopBannerAd[] banners = { new() };

    private readonly List<GameObject> strips = new();
    private readonly List<Text> texts = new();
    private float timer;
    private int line;

    public void showBannerAd(int index)
    {
        if (index < 0 || index >= banners.Length || !banners[index].visible) return;
        while (strips.Count <= index) { strips.Add(null); texts.Add(null); }
        if (strips[index] == null || strips[index].IsDestroyed) build(index);
        strips[index].SetActive(true);
    }

    public void hideBannerAd(int index)
    {
        if (index >= 0 && index < strips.Count && strips[index] != null && !strips[index].IsDestroyed)
            strips[index].SetActive(false);
    }

    protected override void Awake()
    {
        EngineObject.DontDestroyOnLoad(gameObject);
    }

    protected override void Update()
    {
        timer += Time.unscaledDeltaTime;
        if (timer < LINE_SECONDS) return;
        timer = 0;
        line = (line + 1) % LINES.Length;
        foreach (var t in texts)
            if (t != null) t.text = LINES[line];
    }

    private void build(int index)
    {
        var root = Ui.ScreenCanvas("Banner" + index, SORT_ORDER, transform);
        float y = banners[index].position == ReelpopBannerAd.TOP ? Share.SCREEN_H / 2 - HEIGHT / 2 : -Share.SCREEN_H / 2 + HEIGHT / 2;
        var strip = Ui.Fill(root.transform, "Strip", new Box(0, y, Share.SCREEN_W, HEIGHT), Theme.Blush);
        strip.raycastTarget = true;
        var s = strip.transform;
        Ui.Fill(s, "Edge", new Box(0, HEIGHT / 2 - 3, Share.SCREEN_W, 6), Theme.Pink);
        Ui.Picture(s, "Coin", new Box(-272, 0, 60, 60), "Sprites/UI/coin");
        var text = Ui.Label(s, "Text", new Box(20, 0, 500, HEIGHT - 16), Theme.Body.Sized(24).Aligned(TextAnchor.MiddleLeft), LINES[line]);
        text.rectTransform.anchoredPosition = new Vector2(10, 0);
        var tag = Ui.Fill(s, "AD", new Box(290, 30, 48, 26), Theme.Brown.WithAlpha(0.67f));
        Ui.Label(tag.transform, "Text", new Box(0, 1, 44, 24), Theme.Body.Sized(16).Coloured(Theme.White), "AD");
        strips[index] = root;
        texts[index] = text;
    }
}
