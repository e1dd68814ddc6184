using System.Numerics;
using Mogurin;
using Mogurin.Runtime;
using static Play.PlayUI;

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
        var root = Node(parent, "CutIn", new Vector2(0, 60), new Vector2(640, 1136 * 2));
        var shade = root.AddComponent<Image>();
        shade.color = new Color(0.25f, 0.1f, 0.2f, 0);
        shade.raycastTarget = true; // the halt swallows taps
        var band = Img(root.transform, "Band", null, new Vector2(0, 0), new Vector2(640, 320));
        band.color = Hex("#ffe3ecdd");
        var usagi = Img(root.transform, "Usagi", "Sprites/Play/CutIn/0", new Vector2(700, 0));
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
        var root = Node(parent, "ReadyGo", new Vector2(0, 40), new Vector2(560, 200));
        Img(root.transform, "Ready", "Sprites/Play/Banner/ready", Vector2.Zero);
        Img(root.transform, "Go", "Sprites/Play/Banner/go", Vector2.Zero);
        root.AddComponent<ReadyGo>();
        return root;
    }

    private static GameObject fever(Transform parent)
    {
        var root = Node(parent, "Fever", new Vector2(0, 60), new Vector2(600, 220));
        Img(root.transform, "Image", "Sprites/Play/Banner/fever", Vector2.Zero);
        root.AddComponent<Fever>();
        return root;
    }

    private static GameObject countDown(Transform parent)
    {
        var root = Node(parent, "CountDown", new Vector2(0, 60), new Vector2(200, 200));
        var img = Img(root.transform, "Number", "Sprites/Play/Banner/count/5", Vector2.Zero);
        root.AddComponent<CountDown>();
        return root;
    }

    private static GameObject announce(Transform parent)
    {
        var root = Node(parent, "Announce", D(320, 812), new Vector2(560, 96));
        Img(root.transform, "Ribbon", "Sprites/Play/HUD/announce", Vector2.Zero);
        Txt(root.transform, "Text", "", new Vector2(24, 2), new Vector2(440, 70), 30, Brown, TextAnchor.MiddleCenter, true, 3, Color.white);
        root.AddComponent<Announce>();
        return root;
    }

    private static GameObject continuePopup(Transform parent, bool quest)
    {
        var root = Node(parent, quest ? "ContinueQuest" : "ContinueFree", Vector2.Zero, new Vector2(640, 1136));
        var shade = root.AddComponent<Image>();
        shade.color = new Color(0, 0, 0, 0.45f);
        var frame = Img(root.transform, "Frame", "Sprites/Play/Popup/continue", new Vector2(0, 30));
        string body = quest
            ? "ボスまで あとすこし！\n動画をみて 10びょう\nつづけますか？"
            : "ベストまで あとすこし！\n動画をみて 10びょう\nつづけますか？";
        var text = Txt(frame.transform, "Text", body, new Vector2(0, -40), new Vector2(480, 170), 30, Brown);
        text.wrap = true;
        text.lineSpacing = 1.15f;
        var popup = root.AddComponent<PopupContinue>();
        Btn(frame.transform, "Yes", "Sprites/Play/Popup/watch", new Vector2(0, -175), popup.showAD);
        Btn(frame.transform, "No", "Sprites/Play/Pause/giveup", new Vector2(0, -275), popup.cancel, 0.8f);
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
