using Mogurin.Runtime;

namespace Menu;

/// <summary>Flips the frames of an animation on a UI image (the cook's dances stand on the home's canvas).</summary>
public sealed class ImageAnimation : Component
{
    public Sprite[] frames = Array.Empty<Sprite>();
    public float framesPerSecond = 6;
    private Image image;
    private float time;
    private int shown = -1;

    protected override void Awake() => image = GetComponent<Image>();

    protected override void Update()
    {
        if (image == null || frames.Length == 0) return;
        time += Time.deltaTime;
        int k = (int)(time * framesPerSecond) % frames.Length;
        if (k == shown) return;
        shown = k;
        image.sprite = frames[k];
    }
}
