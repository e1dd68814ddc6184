using System.Numerics;
using Mogurin.Runtime;

namespace Play;

/// <summary>The memory cut-in while play halts: the cook's picture sweeps in, holds and sweeps out.</summary>
public sealed class CutIn : Component, IReusable
{
    public const int FRAMES = 60;
    private const float DRIFT = 12;
    private int frame;
    private Transform usagi;
    private Graphic shade;

    /// <summary>Progress of the cut-in, 0 to 1.</summary>
    public float normalizedTime => Math.Min(1f, frame / (float)FRAMES);

    protected override void Awake()
    {
        usagi = transform.Find("Usagi");
        if (usagi != null) usagiAtStart = usagi.localPosition;
        shade = GetComponent<Graphic>();
    }

    /// <summary>Shown again (see <see cref="ShownAgain"/>): from its start, moving from the next frame as a new one would.</summary>
    void IReusable.Reuse()
    {
        frame = 0;
        if (usagi != null) usagi.localPosition = usagiAtStart;
        if (shade != null) { var c = shade.color; c.a = 0; shade.color = c; }
        hold.Begin();
    }

    private const float START_X = 700;
    private Vector3 usagiAtStart;
    private LaunchHold hold;

    protected override void Update()
    {
        if (hold.Holds()) return;
        if (HDU.isPause) return;
        frame++;
        float t = normalizedTime;
        if (usagi != null)
        {
            // In fast, drift while the memory shows, out fast. The picture is as wide as the screen, so the drift
            // stays small: the memory's name at its right end must not slide off.
            float x = t < 0.2f ? Mathf.Lerp(START_X, DRIFT, Tween.Evaluate(Ease.OutCubic, t / 0.2f))
                    : t < 0.8f ? Mathf.Lerp(DRIFT, -DRIFT, (t - 0.2f) / 0.6f)
                    : Mathf.Lerp(-DRIFT, -760, Tween.Evaluate(Ease.InCubic, (t - 0.8f) / 0.2f));
            var p = usagi.localPosition;
            usagi.localPosition = new Vector3(x, p.Y, p.Z);
        }
        if (shade != null)
        {
            var c = shade.color;
            c.a = 0.55f * (t < 0.15f ? t / 0.15f : t > 0.85f ? (1 - t) / 0.15f : 1);
            shade.color = c;
        }
        if (t >= 1) gameObject.SetActive(false);   // kept for the next item
    }
}

internal static class Mathf
{
    public static float Lerp(float a, float b, float t) => a + (b - a) * Math.Clamp(t, 0f, 1f);
}
