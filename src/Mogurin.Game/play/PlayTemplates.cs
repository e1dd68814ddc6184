using System.Numerics;
using Mogurin;
using Mogurin.Runtime;

namespace Play;

/// <summary>The board-side templates of the play scene: pieces, markers, cut-in, backgrounds, banners, popups, cook.</summary>
public static class PlayTemplates
{
    public const int MARBLE_ORDER = 0;

    public static void RegisterBoard()
    {
        GameLayers.Register();
        for (int t = 0; t < 4; t++)
        {
            int type = t;
            Templates.Register("Play/Marble" + t, parent => marble(parent, type));
        }
        Templates.Register("Play/Mark", mark);
        Templates.Register("Play/CutIn", cutIn);
        Templates.Register("Play/Bg0", p => background(p, null, 0));
        Templates.Register("Play/Bg1", p => background(p, "Sprites/Play/Bg/fever", 20));
        // Over the restaurant scenery but under its guests and curtain.
        Templates.Register("Play/Bg2", p => background(p, "Sprites/Play/Bg/homefever", 11));
        Templates.Register("Play/ReadyGo", readyGo);
        Templates.Register("Play/Fever", fever);
        Templates.Register("Play/CountDown", countDown);
        Templates.Register("Play/Announce", announce);
        Templates.Register("Play/ContinueFree", p => continuePopup(p, false));
        Templates.Register("Play/ContinueQuest", p => continuePopup(p, true));
        Templates.Register("Play/Cook", cook);
    }

    private static GameObject marble(Transform parent, int type)
    {
        var go = new GameObject("Marble" + type, parent);
        var sr = go.AddComponent<SpriteRenderer>();
        sr.sortingLayerName = GameLayers.MARBLE;
        sr.sortingOrder = MARBLE_ORDER;
        sr.sprite = MarbleController.spritePlain[type];
        var shine = new GameObject("Shine", go.transform);
        var ssr = shine.AddComponent<SpriteRenderer>();
        ssr.sortingLayerName = GameLayers.MARBLE;
        ssr.sortingOrder = MARBLE_ORDER + 1;
        var anim = shine.AddComponent<SpriteAnimator>();
        anim.AddClip("shine", PlaySprites.Frames("Sprites/Play/Item/shine", 4, 200), 8, true);
        anim.Play("shine");
        shine.SetActive(false);
        go.AddComponent<Marble>();
        return go;
    }

    private static GameObject mark(Transform parent)
    {
        var go = new GameObject("Mark", parent);
        var sr = go.AddComponent<SpriteRenderer>();
        sr.sprite = PlaySprites.Load("Sprites/Play/Board/mark");
        sr.sortingLayerName = GameLayers.MARBLE;
        sr.sortingOrder = MARBLE_ORDER - 1;
        go.AddComponent<Mark>();
        return go;
    }

    private static GameObject cutIn(Transform parent)
    {
        var root = Ui.Rect(parent, "CutIn", Box.At(new Vector2(0, 60), new Vector2(640, 1136 * 2)));
        var shade = root.AddComponent<Image>();
        shade.color = new Color(0.25f, 0.1f, 0.2f, 0);
        shade.raycastTarget = true; // the halt swallows taps
        var band = Ui.Picture(root.transform, "Band", Box.At(new Vector2(0, 0), new Vector2(640, 320)), null);
        band.color = Theme.Blush.WithAlpha(0.87f);
        var usagi = Ui.Picture(root.transform, "Usagi", new Vector2(700, 0), "Sprites/Play/CutIn/0");
        root.AddComponent<CutIn>();
        return root;
    }

    private static GameObject background(Transform parent, string sprite, int order)
    {
        var go = new GameObject("Bg", parent);
        go.transform.position = new Vector3(Share.VIEW_W_HALF, Share.VIEW_H_HALF, 5);
        var sr = go.AddComponent<SpriteRenderer>();
        sr.sortingLayerName = GameLayers.BACKGROUND;
        sr.sortingOrder = order;
        if (sprite != null) sr.sprite = PlaySprites.Load(sprite);
        return go;
    }

    private static GameObject readyGo(Transform parent)
    {
        var root = Ui.Rect(parent, "ReadyGo", Box.At(new Vector2(0, 40), new Vector2(560, 200)));
        Ui.Picture(root.transform, "Ready", Vector2.Zero, "Sprites/Play/Banner/ready");
        Ui.Picture(root.transform, "Go", Vector2.Zero, "Sprites/Play/Banner/go");
        root.AddComponent<ReadyGo>();
        return root;
    }

    private static GameObject fever(Transform parent)
    {
        var root = Ui.Rect(parent, "Fever", Box.At(new Vector2(0, 60), new Vector2(600, 220)));
        Ui.Picture(root.transform, "Image", Vector2.Zero, "Sprites/Play/Banner/fever");
        root.AddComponent<Fever>();
        return root;
    }

    private static GameObject countDown(Transform parent)
    {
        // Over the enemy, not the board: the last seconds are when the player is drawing the most.
        var root = Ui.Rect(parent, "CountDown", Box.At(Box.DesignPoint(320, 836), new Vector2(200, 200)));
        root.transform.localScale = new Vector3(0.72f, 0.72f, 1);
        var img = Ui.Picture(root.transform, "Number", Vector2.Zero, "Sprites/Play/Banner/count/5");
        root.AddComponent<CountDown>();
        return root;
    }

    private static GameObject announce(Transform parent)
    {
        var root = Ui.Rect(parent, "Announce", Box.At(Box.DesignPoint(320, 812), new Vector2(560, 96)));
        Ui.Picture(root.transform, "Ribbon", Vector2.Zero, "Sprites/Play/HUD/announce");
        Ui.Label(root.transform, "Text", Box.At(new Vector2(24, 2), new Vector2(440, 70)), Theme.Body.Sized(30).Outlined(Theme.White, 3), "");
        root.AddComponent<Announce>();
        return root;
    }

    private static GameObject continuePopup(Transform parent, bool quest)
    {
        var root = Ui.Rect(parent, quest ? "ContinueQuest" : "ContinueFree", Box.At(Vector2.Zero, new Vector2(640, 1136)));
        var shade = root.AddComponent<Image>();
        shade.color = Theme.Shade;
        var frame = Ui.Picture(root.transform, "Frame", new Vector2(0, 30), "Sprites/Play/Popup/continue");
        string body = quest
            ? "ボスまで あとすこし！\n動画をみて 10びょう\nつづけますか？"
            : "ベストまで あとすこし！\n動画をみて 10びょう\nつづけますか？";
        var text = Ui.Label(frame.transform, "Text", Box.At(new Vector2(0, -30), new Vector2(480, 170)), Theme.Body.Sized(30), body);
        text.wrap = true;
        text.lineSpacing = 1.15f;
        var popup = root.AddComponent<PopupContinue>();
        // The shared dialog's answers, side by side well inside the frame: giving up on the left, the video on the right.
        Ui.Button(frame.transform, "Yes", new Box(122, -218, 256, PopupChrome.ButtonHeight), Theme.PinkButton, "動画でつづける").onClick += popup.showAD;
        Ui.Button(frame.transform, "No", new Box(-138, -218, 220, PopupChrome.ButtonHeight), Theme.GreyButton, "あきらめる").onClick += popup.cancel;
        return root;
    }

    private static GameObject cook(Transform parent)
    {
        var go = new GameObject("Cook", parent);
        var body = new GameObject("Body", go.transform);
        body.transform.localScale = new Vector3(0.55f, 0.55f, 1);
        var sr = body.AddComponent<SpriteRenderer>();
        sr.sortingLayerName = GameLayers.EFFECT;
        var anim = body.AddComponent<SpriteAnimator>();
        anim.AddClip("standby", cookFrames("standby", 2), 2, true);
        anim.AddClip("laugh", cookFrames("laugh", 2), 6, true);
        anim.AddClip("out", cookFrames("walk", 4), 8, true);
        anim.AddClip("in", cookFrames("walk", 4), 8, true);
        go.AddComponent<Master>();
        return go;
    }

    private static Sprite[] cookFrames(string clip, int n)
    {
        var frames = PlaySprites.Frames("Sprites/Play/Cook/" + clip, n);
        for (int i = 0; i < n; i++)
        {
            frames[i] = PlaySprites.Scaled(frames[i], 100);
            if (frames[i] != null) frames[i].pivot = new Vector2(0.5f, 0);
        }
        return frames;
    }
}
