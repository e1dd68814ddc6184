using System.Numerics;
using Mogurin;
using Mogurin.Runtime;

namespace Play;

/// <summary>
/// The battle side of the play scene as templates: weapons, hit bursts, damage numbers, the enemies with their
/// defeated figures, the boss change, the end banners, frogs and the note run.
/// </summary>
public static class BattleTemplates
{
    public const string WEAPON = "Play/Weapon";
    public const string EXPLOSION = "Play/Explosion";
    public const string DAMAGE_NUMBER = "Play/DamageNumber";
    public const string ENEMY_PLAY = "Play/EnemyPlay";
    public const string ENEMY = "Play/Enemy";
    public const string BOSS_DOWN = "Play/Boss_v";
    public const string HENSIN = "Play/Hensin";
    public const string WIN = "Play/Win";
    public const string LOSE = "Play/Lose";
    public const string FINISH = "Play/Finish";
    public const string FROG = "Play/Frog";
    public const string DOREMI = "Play/Doremi";
    public const string CLOUD = "Play/Cloud";
    /// <summary>Parts of the home-play enemy, built by it.</summary>
    public const string SCENERY = "Play/Scenery";
    public const string ANIMAL = "Play/Animal";

    public const int BOSS_LOOKS = 12;

    /// <summary>Physics layers: weapons meet the enemy and frogs only; frogs meet weapons only.</summary>
    public const int LAYER_WEAPON = 8, LAYER_FROG = 9, LAYER_ENEMY = 10;

    /// <summary>Sorting inside "Background" of the restaurant scenery, above the play backgrounds.</summary>
    internal const int ORDER_BG = 10, ORDER_GUEST = 12, ORDER_MASK = 14;

    /// <summary>The weapon picture by dish type; the board may set these, else the equipped dish is loaded.</summary>
    public static Sprite[] weaponSprite;

    static BattleTemplates() => resetStatics();

    /// <summary>The static fields above as a fresh process has them.</summary>
    [ResetsStatics]
    public static void resetStatics()
    {
        weaponSprite = new Sprite[4];
    }

    public static void Register()
    {
        DamageNumbers.Clear();
        GameLayers.Register();
        SetLayers();

        for (int t = 0; t < 4; t++)
        {
            int type = t;
            Templates.Register(WEAPON + t, parent => BuildWeapon(parent, type));
            Templates.Register(EXPLOSION + t, parent => BuildExplosion(parent, type));
        }
        Templates.Register(DAMAGE_NUMBER, BuildDamageNumber);
        Templates.Register(ENEMY_PLAY, BuildEnemyPlay);
        Templates.Register(SCENERY, BuildScenery);
        Templates.Register(ANIMAL, BuildAnimal);
        for (int e = 0; e < BOSS_LOOKS; e++)
        {
            int look = e;
            Templates.Register(ENEMY + e, parent => BuildBoss(parent, look));
            Templates.Register(BOSS_DOWN + e, parent => BuildBossDown(parent, look));
        }
        Templates.Register(HENSIN, BuildHensin);
        Templates.Register(WIN, p => BuildBanner<BattleWin>(p, "Win", "win"));
        Templates.Register(LOSE, p => BuildBanner<BattleLose>(p, "Lose", "lose"));
        Templates.Register(FINISH, p => BuildBanner<BattleFinish>(p, "Finish", "finish"));
        Templates.Register(FROG, BuildFrog);
        Templates.Register(DOREMI, BuildDoReMi);
        Templates.Register(CLOUD, BuildCloud);
    }

    /// <summary>Which battle bodies meet; the physics world forgets it when it is reset, so the enemy sets it again.</summary>
    public static void SetLayers()
    {
        Physics2D.IgnoreLayerCollision(LAYER_WEAPON, 0);
        Physics2D.IgnoreLayerCollision(LAYER_WEAPON, LAYER_WEAPON);
        Physics2D.IgnoreLayerCollision(LAYER_FROG, 0);
        Physics2D.IgnoreLayerCollision(LAYER_FROG, LAYER_ENEMY);
        Physics2D.IgnoreLayerCollision(LAYER_FROG, LAYER_FROG);
    }

    private static Sprite Load(string path) => App.Resources?.LoadSprite(path);

    private static Sprite[] LoadAll(string folder) => App.Resources?.LoadSprites(folder) ?? Array.Empty<Sprite>();

    private static SpriteRenderer Picture(GameObject go, Sprite sprite, string layer, int order)
    {
        var r = go.AddComponent<SpriteRenderer>();
        r.sprite = sprite;
        r.sortingLayerName = layer;
        r.sortingOrder = order;
        return r;
    }

    private static SpriteAnimator Frames(GameObject go, Sprite[] frames, float fps, bool loop)
    {
        var a = go.AddComponent<SpriteAnimator>();
        a.frames = frames;
        a.framesPerSecond = fps;
        a.loop = loop;
        return a;
    }

    internal static Sprite WeaponSprite(int t)
    {
        if (weaponSprite[t] != null) return weaponSprite[t];
        var param = BackupData.param;
        return Load(param != null ? Share.getMenuPathNaked(param.unit[t], t) : Share.getItemPath(t));
    }

    private static GameObject BuildWeapon(Transform parent, int t)
    {
        var go = new GameObject(t.ToString(), parent) { layer = LAYER_WEAPON };
        var look = new GameObject("Sprite", go.transform);
        look.transform.localScale = new Vector3(0.5f, 0.5f, 1); // the dish art is drawn at double resolution
        Picture(look, WeaponSprite(t), GameLayers.EFFECT, 5);
        var body = go.AddComponent<Rigidbody2D>();
        body.fixedRotation = true;
        var shape = go.AddComponent<CircleCollider2D>();
        shape.isTrigger = true;
        shape.radius = 0.32f;
        var bullet = go.AddComponent<Bullet>();
        bullet.explosion = EXPLOSION + t;
        go.AddComponent<Spin>();
        return go;
    }

    private static GameObject BuildExplosion(Transform parent, int t)
    {
        var go = new GameObject("Explosion" + t, parent);
        var frames = LoadAll($"Sprites/Play/Effect/explode/{Share.MARBLE_TYPE_CHAR[t]}");
        Picture(go, frames.Length > 0 ? frames[0] : null, GameLayers.EFFECT, 10);
        var a = Frames(go, frames, 16, false);
        go.AddComponent<Explosion>()._animator = a;
        return go;
    }

    private static GameObject BuildDamageNumber(Transform parent)
    {
        var go = new GameObject("0", parent);
        go.AddComponent<RectTransform>().size = new Vector2(260, 70);
        var text = go.AddComponent<Text>();
        text.fontSize = 44;
        text.weight = FontWeight.Bold;
        text.color = Color.white;
        text.outlineColor = TextDamage.TypeOutline[0];
        text.outlineWidth = 4;
        text.wrap = false;
        text.raycastTarget = false;
        go.AddComponent<TextDamage>();
        return go;
    }

    private static GameObject BuildEnemyPlay(Transform parent)
    {
        var root = new GameObject("EnemyPlay", parent);
        var body = new GameObject("Body", root.transform) { layer = LAYER_ENEMY };
        var look = new GameObject("Look", body.transform);
        var table = Load("Sprites/Play/Enemy/free");
        Picture(look, table, "Default", 0);
        Frames(look, table != null ? new[] { table } : Array.Empty<Sprite>(), 1, true);
        body.AddComponent<Rigidbody2D>().bodyType = BodyType.Kinematic;
        var box = body.AddComponent<BoxCollider2D>();
        // The weapons rise from below: the box starts at the table's front so the bursts land on the table, not on
        // the fever bar under it.
        box.size = new Vector2(2.8f, 0.8f);
        box.offset = new Vector2(0, 0.35f);
        body.AddComponent<EnemyPlay>();
        return root;
    }

    private static GameObject BuildScenery(Transform parent)
    {
        var root = new GameObject("Scenery", parent);
        // "Bg" stands at its pivot, 72.38 % up the picture, so its y reads as in the layout (7.78 at the start).
        var bg = new GameObject("Bg", root.transform);
        bg.transform.position = new Vector3(3.2f, 7.78f, 0);
        var bgLook = new GameObject("Picture", bg.transform);
        bgLook.transform.localPosition = new Vector3(0, (0.5f - 0.7238f) * 12.96f, 0);
        Picture(bgLook, Load("Sprites/Play/Scenery/Bg"), GameLayers.BACKGROUND, ORDER_BG);
        var mask = new GameObject("BgMask", root.transform);
        mask.transform.position = new Vector3(3.2f, 8.76f, 0);
        Picture(mask, Load("Sprites/Play/Scenery/BgMask"), GameLayers.BACKGROUND, ORDER_MASK);
        return root;
    }

    private static GameObject BuildAnimal(Transform parent)
    {
        var go = new GameObject("Animal", parent);
        // Feet well below the table top, so the guest at the counter shows its whole face over the table.
        go.transform.position = new Vector3(Animal.FRONT_X, 8.25f, 0);
        var look = new GameObject("Sprite", go.transform);
        look.transform.localScale = new Vector3(0.85f, 0.85f, 1);
        // 200 px head-and-shoulders guests: the head over the table top, the shoulders behind it, low enough that
        // the back of the queue stays under the best-combo pill
        look.transform.localPosition = new Vector3(0, 0.7f, 0);
        Picture(look, null, GameLayers.BACKGROUND, ORDER_GUEST);
        look.AddComponent<SpriteAnimator>();
        go.AddComponent<Animal>();
        return go;
    }

    private static GameObject BuildBoss(Transform parent, int e)
    {
        var root = new GameObject("Enemy" + e, parent);
        var body = new GameObject("Body", root.transform) { layer = LAYER_ENEMY };
        var look = new GameObject("Look", body.transform);
        look.transform.localScale = new Vector3(0.8f, 0.8f, 1);
        // The boss folder also holds the defeated figure, so the idle frames are loaded by name.
        var frames = new[] { Load($"Sprites/Boss/{e}/0"), Load($"Sprites/Boss/{e}/1") };
        Picture(look, frames.Length > 0 ? frames[0] : null, "Default", 0);
        Frames(look, frames, 3, true);
        body.AddComponent<Rigidbody2D>().bodyType = BodyType.Kinematic;
        var circle = body.AddComponent<CircleCollider2D>();
        // A small circle around the face: the weapons come from below and burst where they touch it, which must be
        // on the boss and not on the bars under it.
        circle.radius = 0.45f;
        circle.offset = new Vector2(0, 0.25f);
        EnemyBoss.AddLook(body, e);
        return root;
    }

    private static GameObject BuildBossDown(Transform parent, int e)
    {
        var go = new GameObject("Boss_v" + e, parent);
        Picture(go, Load($"Sprites/Boss/{e}/down"), "Default", 1);
        go.AddComponent<BossDown>();
        return go;
    }

    private static GameObject BuildHensin(Transform parent)
    {
        var go = new GameObject("Hensin", parent);
        var frames = LoadAll("Sprites/Play/Effect/hensin");
        Picture(go, frames.Length > 0 ? frames[0] : null, GameLayers.EFFECT, 20);
        var a = Frames(go, frames, 10, false);
        var banner = new GameObject("Banner", go.transform);
        banner.transform.localPosition = new Vector3(0, 0.2f, 0);
        Picture(banner, Load("Sprites/Play/Banner/full"), "Front", 5);
        var h = go.AddComponent<Hensin>();
        h._animator = a;
        h._banner = banner;
        return go;
    }

    private static GameObject BuildBanner<T>(Transform parent, string name, string picture) where T : BattleBanner, new()
    {
        var go = new GameObject(name, parent);
        go.AddComponent<RectTransform>().size = new Vector2(Camera.DesignWidth, Camera.DesignHeight);
        var catcher = go.AddComponent<Image>();
        catcher.color = new Color(0.2f, 0.1f, 0.15f, 0); // takes the taps over the whole screen; dims it a little
        go.AddComponent<Button>().pressScale = 1;

        var pic = new GameObject("Picture", go.transform);
        pic.AddComponent<RectTransform>();
        var image = pic.AddComponent<Image>();
        image.sprite = Load($"Sprites/Play/Banner/{picture}");
        image.SetNativeSize();
        image.raycastTarget = false;
        pic.transform.localPosition = new Vector3(0, 205, 0);

        var hint = new GameObject("Hint", go.transform);
        hint.AddComponent<RectTransform>();
        var hintImage = hint.AddComponent<Image>();
        hintImage.sprite = Load("Sprites/Play/Banner/tap");
        hintImage.SetNativeSize();
        hintImage.raycastTarget = false;
        // In the gap between the banner's ribbon and the board's frame, clear of the top row of pieces.
        hint.transform.localPosition = new Vector3(0, 100, 0);

        var banner = go.AddComponent<T>();
        banner._picture = pic;
        banner._hint = hint;
        return go;
    }

    private static GameObject BuildFrog(Transform parent)
    {
        var go = new GameObject("Frog", parent) { layer = LAYER_FROG };
        var look = new GameObject("Frog", go.transform);
        var running = new Sprite[8][];
        for (int k = 0; k < 4; k++)
        {
            var frames = LoadAll($"Sprites/Play/Frog/{k}");
            running[2 * k] = frames;      // leaping left: the same frames flipped
            running[2 * k + 1] = frames;
        }
        Picture(look, running[0].Length > 0 ? running[0][0] : null, "Front", 0);
        var animator = look.AddComponent<SpriteAnimator>();
        var sweat = new GameObject("Sweat", look.transform);
        sweat.transform.localPosition = new Vector3(0.45f, 0.5f, 0);
        Picture(sweat, Load("Sprites/Play/Frog/sweat"), "Front", 1);
        sweat.SetActive(false);

        var body = go.AddComponent<Rigidbody2D>();
        body.gravityScale = 0; // it glides on its leap; the picture does the hopping
        body.fixedRotation = true;
        body.mass = 1;
        go.AddComponent<CircleCollider2D>().radius = 0.45f;
        var bugs = go.AddComponent<Bugs>();
        bugs._running = running;
        bugs._sweat = sweat;
        bugs.animator = animator;
        bugs.frog = look;
        return go;
    }

    private static GameObject BuildCloud(Transform parent)
    {
        var go = new GameObject("Cloud", parent);
        var puff = Load("Sprites/Play/Effect/cloud");
        Picture(go, puff, GameLayers.EFFECT, 2);
        var a = Frames(go, puff != null ? new[] { puff } : Array.Empty<Sprite>(), 2, false);
        go.AddComponent<Cloud>()._animator = a;
        return go;
    }

    private static GameObject BuildDoReMi(Transform parent)
    {
        var go = new GameObject("3", parent);
        var note = new GameObject("Note", go.transform);
        var looks = LoadAll("Sprites/Play/Effect/note");
        Picture(note, looks.Length > 0 ? looks[0] : null, "Front", 10);
        go.AddComponent<DoReMi>();
        return go;
    }
}

/// <summary>A weapon's dish turns gently as it flies.</summary>
internal sealed class Spin : Component, IReusable
{
    private Transform look;
    private LaunchHold hold;

    protected override void Start() => look = transform.Find("Sprite");

    // A reused weapon starts upright and, like a new one, does not turn in the frame it is launched.
    void IReusable.Reuse()
    {
        if (look != null) look.localRotation = 0;
        hold.Begin();
    }

    protected override void FixedUpdate() => hold.EndAtStep();

    protected override void Update()
    {
        if (hold.Holds()) return;
        if (look != null) look.localRotation += 360f * Time.deltaTime;
    }
}
