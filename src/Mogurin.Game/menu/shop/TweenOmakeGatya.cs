using Mogurin;
using Mogurin.Runtime;

namespace Menu;

/// <summary>The frog beside the regular gacha: each of its pictures shows for <see cref="FRAMES"/> frames, in a loop.</summary>
public sealed class TweenOmakeGatya : Component
{
    public const int FRAMES = 5;
    public Sprite[] _kaeru;
    public int step;
    private Image image;

    protected override void Awake()
    {
        image = GetComponent<Image>();
        _kaeru = new Sprite[3];
        for (int i = 0; i < _kaeru.Length; i++) _kaeru[i] = Theme.Sprite("Sprites/Play/Frog/0/" + i);
    }

    protected override void Update()
    {
        if (_kaeru.Length == 0 || image == null) return;
        image.sprite = _kaeru[step / FRAMES];
        step = (step + 1) % (FRAMES * _kaeru.Length);
    }
}
