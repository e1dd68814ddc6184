using Mogurin.Runtime;

namespace Mogurin;

/// <summary>
/// The loading screen "FadeScreen" of every scene: it fades out of view when a scene starts and back in
/// when the scene is left, showing a tip; the scene is changed only once that fade has ended.
/// </summary>
public sealed class FadeController : Component
{
    public const int FADE_TIME = 18;
    public const string NAME = "FadeScreen";
    public const string PICTURE = "Sprites/UI/Loading/bg";

    /// <summary>Tip text colour: dark red (109/255, 0, 0).</summary>
    public static readonly Color TIP_COLOR = new(0.42745098f, 0, 0, 1);
    /// <summary>"Loading" in the pink of the titles, so it reads on the pale picture.</summary>
    public static readonly Color LOADING_COLOR = Color.FromHex("#ec6a90");

    /// <summary>The loading screen of the running scene (the last one made), or null.</summary>
    public static FadeController current { get; private set; }

    public bool fadeOut { get; set; }
    public float fadeCount { get; set; }
    public bool isFade { get; set; }
    public bool isChange { get; set; }
    public float fadeCounter;

    private Image image;
    private Text textTips;
    private Text textLoading;

    protected override void Awake()
    {
        current = this;
        fadeCount = FADE_TIME;
        fadeCounter = 0;
        isFade = true;
        image = transform.Find("ImageLoading")?.GetComponent<Image>();
        textTips = transform.Find("TextTips")?.GetComponent<Text>();
        textLoading = transform.Find("TextLoading")?.GetComponent<Text>();
        // The tip picked when the last scene was left stays while this one appears; the first scene of the run has
        // none picked yet and shows the first tip (not a draw: the random source's sequence belongs to the game).
        if (textTips != null) textTips.text = Share.loadingTip ?? Strings.loadingTips[0];
    }

    protected override void Update()
    {
        if (fadeCounter <= fadeCount)
        {
            float t = fadeCounter / fadeCount;
            float alpha = fadeOut ? t : 1 - t;
            if (image != null)
            {
                if (alpha > 0) showPicture();
                image.color = new Color(1, 1, 1, alpha);
                // The loading screen takes the touches only while it can be seen.
                image.raycastTarget = alpha > 0;
            }
            if (textLoading != null)
            {
                textLoading.color = LOADING_COLOR.WithAlpha(alpha);
                textLoading.outlineColor = new Color(1, 1, 1, alpha);
            }
            if (textTips != null) textTips.color = TIP_COLOR.WithAlpha(alpha);
            fadeCounter += 1;
            isFade = true;
        }
        else
        {
            // Said once when the scene has come into view, so a scripted run knows it now takes touches.
            if (isFade && !fadeOut && Debug.IsLogging) Debug.Log("Scene shown: " + SceneManager.ActiveSceneName);
            isFade = false;
        }
    }

    protected override void OnDestroy()
    {
        if (current == this) current = null;
    }

    /// <summary>Clears <see cref="current"/>, as a fresh process has it.</summary>
    [ResetsStatics]
    public static void resetStatics() => current = null;

    /// <summary>A scene change that could not happen: the loading screen fades out of view again and the
    /// scene takes touches once more.</summary>
    public void fadeBackIn()
    {
        fadeOut = false;
        isChange = false;
        isFade = true;
        fadeCount = FADE_TIME;
        fadeCounter = 0;
    }

    /// <summary>The picture is loaded when the loading screen is first seen: the title, which starts without it,
    /// does not hold it until the player leaves.</summary>
    private void showPicture()
    {
        if (image.sprite == null) image.sprite = App.Resources?.LoadSprite(PICTURE);
    }

    /// <summary>Starts leaving the scene: the loading screen comes into view with a new tip.</summary>
    public void setFadeout(bool tip)
    {
        if (image != null) showPicture(); // decoding starts now, a frame before the picture shows at all
        fadeOut = true;
        isFade = true;
        isChange = true;
        fadeCount = FADE_TIME;
        fadeCounter = 0;
        nextTips(tip);
    }

    public void nextTips(bool tip)
    {
        Share.loadingTip = tip ? Strings.loadingTips[App.Random.Range(0, Strings.loadingTips.Length)] : "";
        if (textTips != null) textTips.text = Share.loadingTip;
    }

    /// <summary>Ends the scene-start fade at once: the first frame shows no loading screen.</summary>
    public void disableFadeIn()
    {
        fadeCounter = fadeCount;
    }

    /// <summary>
    /// The loading screen: a full-screen canvas with the picture, the tip and the blinking "Loading" text.
    /// </summary>
    public static GameObject create(Transform parent = null)
    {
        var root = Ui.ScreenCanvas(NAME, 1000, parent);
        root.AddComponent<RectTransform>().size = new System.Numerics.Vector2(Share.SCREEN_W, Share.SCREEN_H);

        var picture = new GameObject("ImageLoading", root.transform);
        picture.AddComponent<RectTransform>().size = new System.Numerics.Vector2(Share.SCREEN_W, Share.SCREEN_H);
        picture.AddComponent<Image>();

        var tips = new GameObject("TextTips", root.transform);
        var tipsRect = tips.AddComponent<RectTransform>();
        // Inside the picture's tip box (screen y 765..925), clear of its rim.
        tipsRect.size = new System.Numerics.Vector2(480, 120);
        tipsRect.anchoredPosition = new System.Numerics.Vector2(0, -277);
        var tipsText = tips.AddComponent<Text>();
        tipsText.fontSize = 26;
        tipsText.alignment = TextAnchor.MiddleCenter;
        tipsText.raycastTarget = false;

        var loading = new GameObject("TextLoading", root.transform);
        var loadingRect = loading.AddComponent<RectTransform>();
        loadingRect.size = new System.Numerics.Vector2(300, 60);
        // Under the row of dishes along the bottom of the picture, pink on the pale ground.
        loadingRect.anchoredPosition = new System.Numerics.Vector2(0, -515);
        var loadingText = loading.AddComponent<Text>();
        loadingText.fontSize = 32;
        loadingText.weight = FontWeight.Bold;
        loadingText.alignment = TextAnchor.MiddleCenter;
        loadingText.outlineWidth = 3;
        loadingText.raycastTarget = false;
        loading.AddComponent<Loading>();

        root.AddComponent<FadeController>();
        return root;
    }
}
