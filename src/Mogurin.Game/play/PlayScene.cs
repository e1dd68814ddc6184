using System.Numerics;
using Mogurin;
using Mogurin.Runtime;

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
        Ui.MainCamera(Color.FromHex("#fde7d3"));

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
        lr.color = Color.FromHex("#ff7aa8e0");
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
        Ui.Rect(canvas.transform, DamageNumbers.LAYER, Box.At(Vector2.Zero, new Vector2(640, 1136)));
        buildPause(canvas.transform, hdu);

        // Playing by itself it also taps through the end banners, so an unattended run goes on past each game.
        if (PlayLaunch.autoplay) AutoPlayer.Attach(tapBanners: true);
        if (LaunchOptions.scene == NAME) PlayPopupLaunch.Attach();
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
        var ring = Ui.Picture(c, "TimerBack", Box.At(Box.DesignPoint(82, 1058), new Vector2(140, 140)), "Sprites/Play/HUD/timer_back");
        var fill = Ui.Picture(ring.transform, "ImageTimerGame", Box.At(Vector2.Zero, new Vector2(140, 140)), "Sprites/Play/HUD/timer_fill");
        fill.type = ImageType.Filled;
        fill.fillMethod = FillMethod.Radial360;
        hdu._imageTimerGame = fill;
        hdu._textTimer = Ui.Label(ring.transform, "TextTimer", Box.At(new Vector2(0, 2), new Vector2(110, 70)), Theme.Body.Sized(52), "60");
        Ui.Label(ring.transform, "Unit", Box.At(new Vector2(0, -38), new Vector2(110, 30)), Theme.Body.Sized(18), "びょう");

        // Sales and DP plates.
        var sales = Ui.Picture(c, "PlateSales", Box.DesignPoint(296, 1094), "Sprites/Play/HUD/plate_sales");
        hdu._textScore = Ui.Label(sales.transform, "TextScore", Box.At(new Vector2(29, 2), new Vector2(172, 50)), Theme.Body.Sized(34).Aligned(TextAnchor.MiddleRight), "0");
        var dp = Ui.Picture(c, "PlateDP", Box.DesignPoint(296, 1026), "Sprites/Play/HUD/plate_dp");
        hdu._textDP = Ui.Label(dp.transform, "TextDP", Box.At(new Vector2(29, 2), new Vector2(172, 50)), Theme.Body.Sized(34).Aligned(TextAnchor.MiddleRight), "0");

        // Pause at the top right, best chain and best combo under it.
        var pause = Ui.PictureButton(c, "ButtonPause", Box.DesignPoint(590, 1090), "Sprites/Play/HUD/pause", hdu.OnClickPause, scale: 0.85f);
        hdu._buttonPause = pause.gameObject;
        var bestChain = Ui.Picture(c, "BestChain", Box.DesignPoint(530, 1014), "Sprites/Play/HUD/best_chain", 0.95f);
        hdu._textMaxChain = Ui.Label(bestChain.transform, "TextMaxChain", Box.At(new Vector2(70, 0), new Vector2(60, 44)), Theme.Body.Sized(28), "0");
        var bestCombo = Ui.Picture(c, "BestCombo", Box.DesignPoint(530, 958), "Sprites/Play/HUD/best_combo", 0.95f);
        hdu._textMaxCombo = Ui.Label(bestCombo.transform, "TextMaxCombo", Box.At(new Vector2(70, 0), new Vector2(60, 44)), Theme.Body.Sized(28), "0");

        // Length of the chain being drawn, next to its last cell.
        var badge = Ui.Picture(c, "ChainBadge", Box.At(Vector2.Zero, new Vector2(54, 54)), "Sprites/Play/Board/dot");
        badge.color = Color.white;
        Ui.Label(badge.transform, "Text", Box.At(new Vector2(0, 1), new Vector2(60, 50)), Theme.Body.Sized(32).Coloured(Theme.Red).Outlined(Theme.White, 3), "");
        badge.gameObject.AddComponent<ChainBadge>();

        // Star row of a delivery's missions.
        // Left of the middle: the bosses' crowns and heads rise to the right of x 300.
        var star = Ui.Rect(c, "Star", Box.At(Box.DesignPoint(196, 956), new Vector2(210, 44)));
        for (int k = 0; k < 5; k++)
        {
            var slot = Ui.Picture(star.transform, "Image" + k, Box.At(new Vector2(-80 + 40 * k, 0), new Vector2(38, 38)), "Sprites/Play/HUD/star_off");
            Ui.Picture(slot.transform, "Image", Box.At(Vector2.Zero, new Vector2(38, 38)), "Sprites/Play/HUD/star_on");
        }

        // Combo badge and frog bonus, at the sides of the enemy.
        var combo = Ui.Picture(c, "ImageCombo", Box.DesignPoint(86, 868), "Sprites/Play/HUD/combo", 0.85f);
        hdu._imageCombo = combo.gameObject;
        hdu.textComboNumber = Ui.Label(combo.transform, "TextComboNumber", Box.At(new Vector2(0, 8), new Vector2(130, 60)), Theme.Body.Sized(46).Coloured(Theme.Red).Outlined(Theme.White, 4), "0");
        combo.gameObject.SetActive(false);
        var bugs = Ui.Picture(c, "ObjectBugs", Box.DesignPoint(558, 872), "Sprites/Play/HUD/frog", 0.9f);
        Ui.Label(bugs.transform, "TextBugs", Box.At(new Vector2(30, 0), new Vector2(86, 50)), Theme.Body.Sized(26).Coloured(Theme.Green), "+0%");
        hdu._objectBugs = bugs.gameObject;

        // The boss bar (deliveries) over the fever bar, in the strip under the board: above it the enemy, the cook and the
        // frogs move, and a bar across them cuts them in two.
        bool boss = !Globals.isFreePlay;
        var bottom = Ui.Rect(c, "CanvasBottom", Box.At(Box.DesignPoint(BAR_X, BAR_HIGH), new Vector2(420, 40)));
        hdu._canvasBottom = bottom;
        hdu._sliderHP = bar(bottom.transform, "ImageSliderHP", "Sprites/Play/HUD/hp_frame", "Sprites/Play/HUD/hp_fill", Vector2.Zero);
        var feverArea = Ui.Rect(c, "FeverArea", Box.At(Box.DesignPoint(BAR_X, boss ? BAR_LOW : BAR_ALONE), new Vector2(420, 40)));
        hdu._sliderFever = bar(feverArea.transform, "ImageSliderFever", "Sprites/Play/HUD/fever_frame", "Sprites/Play/HUD/fever_fill", Vector2.Zero);
        hdu._sliderFever.setValue(0);
    }

    /// <summary>The bars' centre across, and their heights (design pixels from the bottom) in the strip under the board,
    /// which ends at 114: two bars in a delivery, the fever bar alone in the middle of the strip in home play.</summary>
    internal const float BAR_X = 320, BAR_HIGH = 84, BAR_LOW = 40, BAR_ALONE = 60;

    /// <summary>A framed bar; the fill sits in the frame's window (x 32..412, y 9..31) and is cut by its mask.</summary>
    private static BarSlider bar(Transform parent, string name, string frameSprite, string fillSprite, Vector2 pos)
    {
        var root = Ui.Rect(parent, name, Box.At(pos, new Vector2(420, 40)));
        // The frame's window is a dark track; the fill lies in it, cut from the right by its mask
        // (the window's left edge is x 32 of 420).
        Ui.Picture(root.transform, "Frame", Box.At(Vector2.Zero, new Vector2(420, 40)), frameSprite);
        var maskGo = Ui.Rect(root.transform, "Mask", Box.At(new Vector2(32 - 210, 0), new Vector2(380, 22)));
        maskGo.GetComponent<RectTransform>().pivot = new Vector2(0, 0.5f);
        maskGo.AddComponent<Mask>().showMaskGraphic = false;
        Ui.Picture(maskGo.transform, "Bar", Box.At(new Vector2(190, 0), new Vector2(380, 22)), fillSprite);
        root.transform.localScale = new Vector3(0.92f, 0.92f, 1);
        return maskGo.AddComponent<BarSlider>();
    }

    private static void buildPause(Transform c, HDU hdu)
    {
        var panel = Ui.Rect(c, "DialogPause", Box.At(new Vector2(0, -1136), new Vector2(640, 1136)));
        var shade = panel.AddComponent<Image>();
        shade.color = new Color(0.2f, 0.1f, 0.1f, 0.5f);
        var frame = Ui.Picture(panel.transform, "Frame", new Box(0, 20, 560, 640), "Sprites/Play/Pause/panel", sliced: true);
        Ui.PictureButton(frame.transform, "Resume", new Vector2(0, 150), "Sprites/Play/Pause/resume", hdu.OnClickPause);
        Ui.PictureButton(frame.transform, "Retry", new Vector2(0, 50), "Sprites/Play/Pause/retry", hdu.retryButton);
        Ui.PictureButton(frame.transform, "GiveUp", new Vector2(0, -50), "Sprites/Play/Pause/giveup", hdu.titleButton);
        // The sound switches of the other tab: on a desktop, the pause panel is the first place a player looks for them.
        Ui.Fill(frame.transform, "Rule", new Box(0, -112, 440, 4), Theme.Blush);
        GameObject music = null, effects = null;
        music = Menu.EtcTab.soundRow(frame.transform, "BGM", -160, "Sprites/Etc/icon/music", "おんがく", () => toggleSound(1));
        effects = Menu.EtcTab.soundRow(frame.transform, "SE", -230, "Sprites/Etc/icon/se", "こうかおん", () => toggleSound(0));
        var p = BackupData.param;
        music.SetActive(p == null || p.volumeMusic != 0);
        effects.SetActive(p == null || p.volumeSe != 0);
        void toggleSound(int bgm)
        {
            float v = Menu.SoundSwitch.toggle(bgm);
            (bgm == 1 ? music : effects).SetActive(v != 0);
            SoundManager.Instance?.PlaySE(Globals.SE_TAP);
        }
        hdu._dialogPause = panel;
        hdu._pauseTransform = panel.transform;
    }
}
