using Mogurin;
using Mogurin.Runtime;

namespace Menu;

/// <summary>
/// The restaurant building on the home screen. Each pair of ranks shares a pair of pictures, which
/// alternate every 30 frames of the home's counter.
/// </summary>
public sealed class Nandemotei : Component
{
    public Sprite[] _sprites = Array.Empty<Sprite>();
    public Image _image;
    /// <summary>Picture pixels to canvas pixels (the building stands small on the counter).</summary>
    public float displayScale = 1;
    private int level;
    private int frame = -1;

    protected override void Awake()
    {
        _image ??= GetComponent<Image>();
    }

    protected override void Start()
    {
        level = Math.Min(NandemoStatus.getLevel(), _sprites.Length - 1);
    }

    protected override void Update()
    {
        if (_image == null || _sprites.Length == 0 || level < 0) return;
        int f = Share.counter % 60 >= 30 ? 1 : 0;
        if (f == frame) return;
        frame = f;
        int k = Math.Min((level / 2) * 2 + f, _sprites.Length - 1);
        var sprite = _sprites[k];
        _image.sprite = sprite;
        if (sprite != null) _image.rectTransform.size = new System.Numerics.Vector2(sprite.rect.Width, sprite.rect.Height) * displayScale;
    }

    /// <summary>The picture shown for a level and frame.</summary>
    public static int spriteIndex(int level, int frame) => (level / 2) * 2 + frame;
}
