using System.Numerics;
using Mogurin;
using Mogurin.Runtime;

namespace Result;

/// <summary>"レベルアップ！" over a dish's bar: plays once with its sound, rising a little, then goes away.</summary>
public sealed class LevelUp : Component
{
    public const float FPS = 12f;
    public const float RISE = 30f;

    public Image image;
    public Sprite[] frames = Array.Empty<Sprite>();
    public float normalizedTime;

    private bool sounded;
    private float elapsed;
    private Vector3 from;

    protected override void Start()
    {
        from = transform.localPosition;
    }

    protected override void Update()
    {
        if (!sounded)
        {
            sounded = true;
            SoundManager.Instance?.PlaySE(Globals.SE_LEVELUP);
        }
        elapsed += Time.deltaTime;
        float length = Math.Max(1, frames.Length) / FPS;
        normalizedTime = elapsed / length;
        if (image != null && frames.Length > 0)
            image.sprite = frames[Math.Min(frames.Length - 1, (int)(normalizedTime * frames.Length))];
        transform.localPosition = from + new Vector3(0, RISE * Math.Min(1, normalizedTime), 0);
        if (normalizedTime >= 1) EngineObject.Destroy(gameObject);
    }

    public static GameObject create(Transform parent)
    {
        var img = Ui.Picture(parent, "LevelUp", new Box(0, 0, 240, 120), null);
        var effect = img.gameObject.AddComponent<LevelUp>();
        effect.image = img;
        var list = new List<Sprite>();
        for (int i = 0; i < 6; i++) list.Add(Theme.Sprite("Sprites/Result/levelup/" + i));
        effect.frames = list.ToArray();
        img.sprite = effect.frames[0];
        return img.gameObject;
    }
}
