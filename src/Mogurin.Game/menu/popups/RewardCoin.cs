using System.Globalization;
using Mogurin;
using Mogurin.Runtime;

namespace Menu;

/// <summary>
/// A coin reward: a pile of coins pops up and its number counts from 0 to the amount in 0.6 s with the coin
/// sound, then shows "+amount" and floats away. The 1k, 5k and 10k kinds add their coins when created (the
/// creator saves); the plain kind shows what its creator paid. It gives way at once when a tab starts to slide in.
/// </summary>
public sealed class RewardCoin : Component
{
    public const float COUNT_TIME = 0.6f;
    public const float HOLD_TIME = 0.9f;

    public int coin;
    public bool addsCoins;
    public Text _text;
    public GameObject _body;
    public Image _coins;
    private float time = -1;
    private bool counted;

    /// <summary>The plain kind: the amount its creator paid.</summary>
    public void setAmount(int amount)
    {
        coin = amount;
        if (_coins != null) _coins.sprite = Theme.Sprite(pile(amount));
    }

    /// <summary>The pile picture for an amount: small, middle, big.</summary>
    public static string pile(int amount) =>
        "Sprites/Home/Reward/" + (amount >= Share.REWARD_GOLD ? "2" : amount >= Share.REWARD_SILVER ? "1" : "0");

    private void pay()
    {
        if (BackupData.param != null) BackupData.param.coin = Result.ResultController.pay(BackupData.param.coin, coin);
    }

    protected override void Start()
    {
        time = 0;
        if (_body != null) restY = _body.transform.localPosition.Y;
        SoundManager.Instance?.PlaySE(Globals.SE_MARUCOIN);
        show(0);
    }

    protected override void Update()
    {
        if (Globals.moveMenu)
        {
            finish();
            return;
        }
        if (time < 0) return;
        time += Time.deltaTime;
        move();
        if (!counted)
        {
            if (time < COUNT_TIME)
            {
                show((int)(coin * (time / COUNT_TIME)));
                return;
            }
            counted = true;
            if (_text != null) _text.text = "+" + coin.ToString("N0", CultureInfo.InvariantCulture);
            return;
        }
        if (time >= COUNT_TIME + 0.3f + HOLD_TIME) finish();
    }

    // Moved by hand, not by tweens: a running tween would hold back the tab change that must remove it.
    private void move()
    {
        if (_body == null) return;
        float pop = time < COUNT_TIME ? 1 + 0.2f * MathF.Sin(MathF.PI * time / COUNT_TIME) * (1 - time / COUNT_TIME) : 1;
        _body.transform.localScale = new System.Numerics.Vector3(pop, pop, 1);
        float rise = Math.Clamp((time - COUNT_TIME - 0.3f) / HOLD_TIME, 0, 1);
        var p = _body.transform.localPosition;
        _body.transform.localPosition = new System.Numerics.Vector3(p.X, restY + 80 * rise * rise, p.Z);
        float alpha = 1 - Math.Clamp((rise - 0.4f) / 0.6f, 0, 1);
        if (alpha != shownAlpha)
        {
            shownAlpha = alpha;
            _body.GetComponentsInChildren(graphics);
            foreach (var g in graphics) g.color = g.color.WithAlpha(alpha);
        }
    }

    private float restY = float.NaN, shownAlpha = 1;
    private readonly List<Graphic> graphics = new();

    private void show(int n)
    {
        if (_text != null) _text.text = n.ToString("N0", CultureInfo.InvariantCulture);
    }

    // Its tab's layer was switched off for another tab: nothing of it is to be seen again.
    protected override void OnDisable()
    {
        if (!IsDestroyed) EngineObject.Destroy(gameObject);
    }

    /// <summary>Removes the animation (its coins are already added).</summary>
    public void finish() => EngineObject.Destroy(gameObject);

    public static GameObject create(Transform parent, int amount, bool addsCoins)
    {
        var root = Ui.WorldCanvas("RewardCoin", PopupChrome.SortOrder + 10, parent != null ? parent.position : default, parent).gameObject;
        var body = Ui.Rect(root.transform, "Body", new Box(0, 60, 300, 260));
        var coins = Ui.Picture(body.transform, "Coins", new Box(0, 20, 300, 200), pile(amount));
        var text = Ui.Label(body.transform, "Text", new Box(0, -100, 320, 70), Theme.Number.Sized(56).Coloured(Color.FromHex("#f0a000")), "0");
        var c = root.AddComponent<RewardCoin>();
        c.coin = amount;
        c.addsCoins = addsCoins;
        c._text = text;
        c._body = body;
        c._coins = coins;
        // the paying kinds add their coins as they are made, before anything can show them
        if (addsCoins) c.pay();
        return root;
    }
}
