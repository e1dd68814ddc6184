using System.Numerics;
using Mogurin.Runtime;

namespace Menu;

/// <summary>Keeps a reveal effect alive: a steady spin and a gentle pulse of its scale, computed each frame.</summary>
public sealed class RevealMotion : Component
{
    /// <summary>Degrees per second.</summary>
    public float spin;
    /// <summary>Pulse of the scale around 1 (0 = none) and its rate in cycles per second.</summary>
    public float pulse;
    public float rate = 1.5f;
    public float phase;

    private Vector3 rest = Vector3.One;

    protected override void Start() => rest = transform.localScale;

    protected override void Update()
    {
        if (spin != 0) transform.localRotation += spin * Time.deltaTime;
        if (pulse == 0) return;
        phase += rate * Time.deltaTime;
        float s = 1 + pulse * MathF.Sin(phase * MathF.Tau);
        transform.localScale = rest * s;
    }
}
