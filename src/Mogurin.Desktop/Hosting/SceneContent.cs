using Mogurin.Desktop.Graphics;
using RColor = Mogurin.Runtime.Color;

namespace Mogurin.Desktop.Hosting;

/// <summary>Runs the game's scenes.</summary>
public sealed class SceneContent : IFrameContent
{
    static readonly string[] Known = { "Gallery" };
    HostServices _host;
    float _time;

    public bool Knows(string scene, out string error)
    {
        error = null;
        if (scene == null || Known.Contains(scene)) return true;
        error = $"Unknown scene: {scene} (known: {string.Join(", ", Known)})";
        return false;
    }

    public void Start(HostServices host) => _host = host;
    public void Step(float dt) => _time += dt;
    public void Pause(bool paused) { }

    public void Draw(DesignCanvas c)
    {
        c.FillRect(new(0, 0, 640, 1136), RColor.FromHex("#fff6e8"));
        c.DrawText("ポムラビのモグリン", true, 56, new(60, 480), System.Numerics.Matrix3x2.Identity, RColor.FromHex("#e86a8a"));
        c.DrawText("おいしい料理をつなげよう！", false, 32, new(110, 580), System.Numerics.Matrix3x2.Identity, RColor.FromHex("#6b4a3a"));
    }

    public void Dispose() { }
}
