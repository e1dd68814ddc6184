using System.Numerics;
using Mogurin;
using Mogurin.Runtime;
using static Play.PlayUI;

namespace Play;

/// <summary>
/// The "Play" scene's layout: camera, finger pad, scene controller with the HUD, chain line, board and cook
/// in the world; the HUD canvas (time ring, sales, DP, combo, best chain and combo, frog bonus, pause, bars,
/// stars), the pause panel and the game-over layer. The enemy comes from the battle templates at set-up.
/// </summary>
public static class PlayScene
{
    public const string NAME = "Play";

    public static void Register()
    {
        PlayTemplates.RegisterBoard();
        BattleTemplates.Register();
        Result.ResultTemplates.Register();
        SceneManager.Register(NAME, Build);
    }

    public static void Build()
    {
        PlayLaunch.ApplyLaunchOptions();
        Mogurin.Widgets.MainCamera(Hex("#fde7d3"));

        // The pad must update before the board reads it.
        new GameObject("Pad").AddComponent<PadController>();

        PlayShell.Build();

        if (Globals.isFreePlay) homeBase();

        var canvasGo = new GameObject("Canvas");
        var canvas = canvasGo.AddComponent<Canvas>();
        canvas.sortOrder = 0;
        var overGo = new GameObject("CanvasGameover");
        var over = overGo.AddComponent<Canvas>();
        over.sortOrder = 5;

        var sc = new GameObject("SceneController");
        var hdu = sc.AddComponent<HDU>();
        hdu._canvas = canvas;
        hdu._canvasGameover = over;
        var scene = sc.AddComponent<SceneController>();
        scene._canvas = canvas;

        var lineGo = new GameObject("LineRender");
        var lr = lineGo.AddComponent<LineRenderer>();
        lr.color = Hex("#ff7aa8e0");
        lr.sortingOrder = PlayTemplates.MARBLE_ORDER + 2;
        lr.sprite = PlaySprites.Load("Sprites/Play/Board/line");
        lineGo.AddComponent<Line>();

        var boardGo = new GameObject("Board");
        boardGo.AddComponent<BoardFrame>();
        var board = boardGo.AddComponent<MarbleController>();
        board._canvas = canvas;
        // Only the cut-ins of the skills this rank can draw, and this area's background, are decoded now.
        board.CutInSprite = new LazySprites("Sprites/Play/CutIn/", 24);
        board.CutInSprite.Preload(0, 3 * (NandemoStatus.getLevel() + 1) - 1);
        board._spriteArea = new LazySprites("Sprites/Play/Bg/area", 4);

        var cook = Templates.Instantiate("Play/Cook");
        cook.name = "Master";
        cook.transform.position = new Vector3(5.72f, 6.78f, 0);

        buildHud(canvas.transform, hdu);
        // Damage numbers go over the HUD but under the pause panel and whatever shows up later (banners, cut-ins).
        Node(canvas.transform, DamageNumbers.LAYER, Vector2.Zero, new Vector2(640, 1136));
        buildPause(canvas.transform, hdu);

        // Playing by itself it also taps through the end banners, so an unattended run goes on past each game.
        if (PlayLaunch.autoplay) AutoPlayer.Attach(tapBanners: true);
    }

    /// <summary>Home play's floor and wall under the restaurant scenery.</summary>
    private static void homeBase()
    {
        var go = new GameObject("BgHome");
        go.transform.position = new Vector3(Share.VIEW_W_HALF, Share.VIEW_H_HALF, 6);
        var sr = go.AddComponent<SpriteRenderer>();
        sr.sortingLayerName = GameLayers.BACKGROUND;
        sr.sortingOrder = -10;
        sr.sprite = PlaySprites.Load("Sprites/Play/Bg/home");
    }

    private static void buildHud(Transform c, HDU hdu)
    {
        // Time ring at the top left.
        var ring = Img(c, "TimerBack", "Sprites/Play/HUD/timer_back", D(82, 1058), new Vector2(140, 140));
        var fill = Img(ring.transform, "ImageTimerGame", "Sprites/Play/HUD/timer_fill", Vector2.Zero, new Vector2(140, 140));
        fill.type = ImageType.Filled;
        fill.fillMethod = FillMethod.Radial360;
        hdu._imageTimerGame = fill;
        hdu._textTimer = Txt(ring.transform, "TextTimer", "60", new Vector2(0, 2), new Vector2(110, 70), 52, Brown);
        Txt(ring.transform, "Unit", "びょう", new Vector2(0, -38), new Vector2(110, 30), 18, Brown);

        // Sales and DP plates.
        var sales = Img(c, "PlateSales", "Sprites/Play/HUD/plate_sales", D(296, 1094));
        hdu._textScore = Txt(sales.transform, "TextScore", "0", new Vector2(29, 2), new Vector2(172, 50), 34, Brown, TextAnchor.MiddleRight);
        var dp = Img(c, "PlateDP", "Sprites/Play/HUD/plate_dp", D(296, 1026));
        hdu._textDP = Txt(dp.transform, "TextDP", "0", new Vector2(29, 2), new Vector2(172, 50), 34, Brown, TextAnchor.MiddleRight);

        // Pause at the top right, best chain and best combo under it.
        var pause = Btn(c, "ButtonPause", "Sprites/Play/HUD/pause", D(590, 1090), hdu.OnClickPause, 0.85f);
        hdu._buttonPause = pause.gameObject;
        var bestChain = Img(c, "BestChain", "Sprites/Play/HUD/best_chain", D(530, 1008), null, 0.95f);
        hdu._textMaxChain = Txt(bestChain.transform, "TextMaxChain", "0", new Vector2(70, 0), new Vector2(60, 44), 28, Brown);
        var bestCombo = Img(c, "BestCombo", "Sprites/Play/HUD/best_combo", D(530, 952), null, 0.95f);
        hdu._textMaxCombo = Txt(bestCombo.transform, "TextMaxCombo", "0", new Vector2(70, 0), new Vector2(60, 44), 28, Brown);

        // Length of the chain being drawn, next to its last cell.
        var badge = Img(c, "ChainBadge", "Sprites/Play/Board/dot", Vector2.Zero, new Vector2(54, 54));
        badge.color = Color.white;
        Txt(badge.transform, "Text", "", new Vector2(0, 1), new Vector2(60, 50), 32, Hex("#e4475f"), TextAnchor.MiddleCenter, true, 3, Color.white);
        badge.gameObject.AddComponent<ChainBadge>();

        // Star row of a delivery's missions.
        var star = Node(c, "Star", D(240, 958), new Vector2(280, 56));
        for (int k = 0; k < 5; k++)
        {
            var slot = Img(star.transform, "Image" + k, "Sprites/Play/HUD/star_off", new Vector2(-104 + 52 * k, 0), new Vector2(48, 48));
            Img(slot.transform, "Image", "Sprites/Play/HUD/star_on", Vector2.Zero, new Vector2(48, 48));
        }

        // Combo badge and frog bonus, at the sides of the enemy.
        var combo = Img(c, "ImageCombo", "Sprites/Play/HUD/combo", D(86, 868), null, 0.85f);
        hdu._imageCombo = combo.gameObject;
        hdu.textComboNumber = Txt(combo.transform, "TextComboNumber", "0", new Vector2(0, 8), new Vector2(130, 60), 46, Hex("#e4475f"), TextAnchor.MiddleCenter, true, 4, Color.white);
        combo.gameObject.SetActive(false);
        var bugs = Img(c, "ObjectBugs", "Sprites/Play/HUD/frog", D(558, 872), null, 0.9f);
        Txt(bugs.transform, "TextBugs", "+0%", new Vector2(30, 0), new Vector2(86, 50), 26, Hex("#2f8a4f"));
        hdu._objectBugs = bugs.gameObject;

        // Boss bar (deliveries) above the fever bar, both between the board (the raised hexagon frame ends at 705) and the enemy.
        var bottom = Node(c, "CanvasBottom", D(BAR_X, 764), new Vector2(420, 40));
        hdu._canvasBottom = bottom;
        hdu._sliderHP = bar(bottom.transform, "ImageSliderHP", "Sprites/Play/HUD/hp_frame", "Sprites/Play/HUD/hp_fill", Vector2.Zero);
        var feverArea = Node(c, "FeverArea", D(BAR_X, 724), new Vector2(420, 40));
        hdu._sliderFever = bar(feverArea.transform, "ImageSliderFever", "Sprites/Play/HUD/fever_frame", "Sprites/Play/HUD/fever_fill", Vector2.Zero);
        hdu._sliderFever.setValue(0);
    }

    /// <summary>The bars' centre: a little left of the middle, so they end clear of the cook at the counter.</summary>
    private const float BAR_X = 306;

    /// <summary>A framed bar; the fill sits in the frame's window (x 32..412, y 9..31) and is cut by its mask.</summary>
    private static BarSlider bar(Transform parent, string name, string frameSprite, string fillSprite, Vector2 pos)
    {
        var root = Node(parent, name, pos, new Vector2(420, 40));
        // The frame's window is a dark track; the fill lies in it, cut from the right by its mask
        // (the window's left edge is x 32 of 420).
        Img(root.transform, "Frame", frameSprite, Vector2.Zero, new Vector2(420, 40));
        var maskGo = Node(root.transform, "Mask", new Vector2(32 - 210, 0), new Vector2(380, 22));
        maskGo.GetComponent<RectTransform>().pivot = new Vector2(0, 0.5f);
        maskGo.AddComponent<Mask>().showMaskGraphic = false;
        Img(maskGo.transform, "Bar", fillSprite, new Vector2(190, 0), new Vector2(380, 22));
        root.transform.localScale = new Vector3(0.92f, 0.92f, 1);
        return maskGo.AddComponent<BarSlider>();
    }

    private static void buildPause(Transform c, HDU hdu)
    {
        var panel = Node(c, "DialogPause", new Vector2(0, -1136), new Vector2(640, 1136));
        var shade = panel.AddComponent<Image>();
        shade.color = new Color(0.2f, 0.1f, 0.1f, 0.5f);
        var frame = Img(panel.transform, "Frame", "Sprites/Play/Pause/panel", new Vector2(0, 20));
        Btn(frame.transform, "Resume", "Sprites/Play/Pause/resume", new Vector2(0, 60), hdu.OnClickPause);
        Btn(frame.transform, "Retry", "Sprites/Play/Pause/retry", new Vector2(0, -50), hdu.retryButton);
        Btn(frame.transform, "GiveUp", "Sprites/Play/Pause/giveup", new Vector2(0, -160), hdu.titleButton);
        hdu._dialogPause = panel;
        hdu._pauseTransform = panel.transform;
    }
}
