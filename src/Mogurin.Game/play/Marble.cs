using System.Numerics;
using Mogurin;
using Mogurin.Runtime;

namespace Play;

/// <summary>
/// One piece on the board. It rises from below the screen into its cell and only then writes itself into the
/// grid, so a cell whose piece is still travelling reads empty.
/// </summary>
public sealed class Marble : Component, IReusable
{
    public Sprite spriteStd;
    public Sprite spriteItem;
    public Point gridPoint = new();
    public int gridName;
    public Vector2 origin;
    private Transform _transform;
    // The move table and its handler are made once per piece and refilled: a refill moves every piece.
    private readonly TweenArgs table = new() { time = 0.3f };
    private Action<object> completeHandler;

    private SpriteRenderer render;
    private GameObject shine;
    private bool arrived;

    /// <summary>Where a vanished piece goes back to (the board's); without one it is destroyed.</summary>
    internal Parking parking;
    internal string template;
    private Vector3 restScale;
    // A reused piece rises where a new one's Start would send it: before the next frame's tweens.
    private LaunchHold hold;

    protected override void Awake()
    {
        _transform = transform;
        render = GetComponent<SpriteRenderer>();
        shine = _transform.Find("Shine")?.gameObject;
        restScale = _transform.localScale;
        buildItemDish();   // with the piece, so a piece that becomes an item mid-game builds nothing
    }

    /// <summary>Greyed while a chain is drawn that this piece cannot join.</summary>
    public bool dimmed { get; private set; }

    /// <summary>The tint of a piece the chain being drawn cannot take: darker and a little see-through.</summary>
    public static readonly Color DimTint = new(0.62f, 0.6f, 0.66f, 0.72f);

    public void setDimmed(bool dim)
    {
        if (dim == dimmed) return;
        dimmed = dim;
        if (render != null) render.color = dim ? DimTint : Color.white;
        if (itemDish != null) itemDish.color = dim ? DimTint : Color.white;
    }

    void IReusable.Reuse()
    {
        setDimmed(false);
        _transform.localScale = restScale;
        arrived = false;
        var anim = shine != null ? shine.GetComponent<SpriteAnimator>() : null;
        if (anim != null && anim.HasClip("shine")) anim.Play("shine");
        hold.Begin();
    }

    protected override void FixedUpdate()
    {
        if (hold.EndAtStep() && !arrived) move(new Vector3(origin.X, origin.Y, 0));
    }

    protected override void Update()
    {
        if (hold.Pending && !hold.Holds() && !arrived) move(new Vector3(origin.X, origin.Y, 0));
    }

    /// <summary>Called right after the piece is placed on its cell: remember the cell and drop off screen.</summary>
    public void appear()
    {
        var p = _transform.position;
        origin = new Vector2(p.X, p.Y);
        _transform.position = new Vector3(p.X, p.Y - Share.VIEW_H, p.Z);
    }

    protected override void Start()
    {
        if (!arrived) move(new Vector3(origin.X, origin.Y, 0));
    }

    private SpriteRenderer itemDish;

    /// <summary>An item piece carries its dish in the middle of the rosette: the colour alone does not say which it clears.</summary>
    private void buildItemDish()
    {
        var go = new GameObject("ItemDish", _transform);
        go.transform.localPosition = new Vector3(0, 0, 0.001f);   // behind the shine, over the rosette
        go.transform.localScale = new Vector3(ITEM_DISH_SCALE, ITEM_DISH_SCALE, 1);
        itemDish = go.AddComponent<SpriteRenderer>();
        itemDish.sortingLayerName = render != null ? render.sortingLayerName : Mogurin.GameLayers.MARBLE;
        itemDish.sortingOrder = (render != null ? render.sortingOrder : PlayTemplates.MARBLE_ORDER) + 1;
        go.SetActive(false);
    }

    private void showItemDish(bool isItem)
    {
        if (itemDish == null) return;
        itemDish.sprite = spriteStd;
        itemDish.color = render != null ? render.color : Color.white;
        itemDish.gameObject.SetActive(isItem);
    }

    internal const float ITEM_DISH_SCALE = 0.56f;

    public void setItem(int item)
    {
        bool isItem = item == 1;
        if (render != null) render.sprite = isItem ? spriteItem : spriteStd;
        showItemDish(isItem);
        if (shine != null)
        {
            shine.SetActive(isItem);
            var anim = shine.GetComponent<SpriteAnimator>();
            if (anim != null) anim.enabled = isItem;
        }
    }

    public void makeTable(float x, float y, string param)
    {
        table.x = x;
        table.y = y;
        table.onComplete = completeHandler ??= CompleteHandler;
        table.onCompleteParams = param;
    }

    public void move(Vector3 dest)
    {
        arrived = true;
        makeTable(dest.X, dest.Y, "moveEnd");
        Tween.MoveTo(gameObject, table);
    }

    public void shift(Vector3 dest)
    {
        makeTable(dest.X, dest.Y, "shiftEnd");
        Tween.MoveTo(gameObject, table);
    }

    public void vanish()
    {
        Tween.Stop(gameObject);
        makeTable(0, 0, "vanish");
        Tween.ScaleTo(gameObject, table);
    }

    public void CompleteHandler(object message)
    {
        switch (message as string)
        {
            case "moveEnd":
                MarbleController.gridName[gridPoint.x, gridPoint.y] = gridName + 1;
                MarbleController.gridObject[gridPoint.x, gridPoint.y] = this;
                break;
            case "vanish":
                if (parking != null && template != null) parking.Park(template, gameObject);
                else Destroy(gameObject);
                break;
        }
    }
}
