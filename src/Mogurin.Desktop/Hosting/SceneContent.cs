/*
 * Paints a fixed title card of two text lines, letterboxed into the target, without going through
 * the engine.
 */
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
        // Null means no scene was asked for and passes; the match is case-sensitive, so "gallery"
        // is refused.
        if (scene == null || Known.Contains(scene)) return true;
        error = $"Unknown scene: {scene} (known: {string.Join(", ", Known)})";
        return false;
    }

    public void Start(HostServices host) => _host = host;
    public void Step(float dt) => _time += dt;
    public void Pause(bool paused) { }

    public void Draw(DesktopRenderer r, int w, int h)
    {
        var vp = Letterbox.Fit(w, h);
        // Begin gets the area as fractions of the target, with y counted from the bottom: top 100
        // and height 800 in a 1000-pixel target give 1 - 900/1000 = 0.1. The casts prevent integer
        // division.
        r.Begin(RColor.FromHex("#fff6e8"), new System.Drawing.RectangleF(vp.x / (float)w, 1 - (vp.y + vp.h) / (float)h, vp.w / (float)w, vp.h / (float)h));
        r.DrawText("ポムラビのモグリン", Runtime.FontWeight.Bold, 56, System.Numerics.Matrix3x2.CreateTranslation(60, 650), RColor.FromHex("#e86a8a"), RColor.white, 3);
        r.DrawText("おいしい料理をつなげよう！", Runtime.FontWeight.Medium, 32, System.Numerics.Matrix3x2.CreateTranslation(110, 550), RColor.FromHex("#6b4a3a"), RColor.clear, 0);
        r.End();
    }

    public void Dispose() { }
}
