using System.Diagnostics;
using System.Drawing;
using System.Numerics;
using System.Runtime.InteropServices;
using Microsoft.Xna.Framework;
using Matrix3x2 = System.Numerics.Matrix3x2;
using Microsoft.Xna.Framework.Graphics;
using Mogurin.Desktop.Graphics;
using Mogurin.Runtime;
using RColor = Mogurin.Runtime.Color;
using RTexture = Mogurin.Runtime.Texture;
using XColor = Microsoft.Xna.Framework.Color;
using XVector2 = Microsoft.Xna.Framework.Vector2;
using Vector2 = System.Numerics.Vector2;

namespace Mogurin.FrameBench;

/// <summary>`render`: one scene drawn by the desktop host's renderer (scene walk, sorting, text layout, our quad
/// batch) against a bare MonoGame SpriteBatch that draws the same sprites and glyph runs from a list, frame by
/// frame in the same process and the same target. Without a display it uses SDL's offscreen driver.</summary>
public static class RenderCommand
{
    public static int Run(Options o)
    {
        if (string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY")) && string.IsNullOrEmpty(Environment.GetEnvironmentVariable("SDL_VIDEODRIVER")))
            SetNativeEnv("SDL_VIDEODRIVER", "offscreen");
        using var game = new RenderBenchGame(o.Text("scene", null), o.Int("frames", 300), o.Int("seed", 1));
        game.Run();
        if (game.Failure != null) { Console.Error.WriteLine(game.Failure); return 1; }
        return 0;
    }

    static void SetNativeEnv(string name, string value)
    {
        Environment.SetEnvironmentVariable(name, value);
        setenv(name, value, 1);
    }

    [DllImport("libc", CharSet = CharSet.Ansi)]
    static extern int setenv(string name, string value, int overwrite);
}

public sealed class RenderBenchGame : Game, IHostBackends
{
    const int W = 640, H = 1136;
    readonly GraphicsDeviceManager _gdm;
    readonly string _askedScene;
    readonly int _frames, _seed;
    readonly ScriptedInput _input = new();
    QuadBatch _batch;
    Fonts _fonts;
    DesktopRenderer _renderer;
    SpriteBatch _sprites;
    RenderTarget2D _target;
    Texture2D _white;
    Engine _engine;
    bool _ran;
    public string Failure;

    public IInputBackend Input => _input;
    public ITextMeasurer TextMeasurer => _renderer;

    public RenderBenchGame(string scene, int frames, int seed)
    {
        _askedScene = scene; _frames = frames; _seed = seed;
        _gdm = new GraphicsDeviceManager(this)
        {
            GraphicsProfile = GraphicsProfile.HiDef, SynchronizeWithVerticalRetrace = false,
            PreferredBackBufferWidth = W, PreferredBackBufferHeight = H,
        };
        IsFixedTimeStep = false;
    }

    protected override void LoadContent()
    {
        _batch = new QuadBatch(GraphicsDevice);
        _fonts = new Fonts(Path.Combine(BenchWorld.Root, "assets", "fonts"));
        _renderer = new DesktopRenderer(_batch, _fonts);
        _sprites = new SpriteBatch(GraphicsDevice);
        _target = new RenderTarget2D(GraphicsDevice, W, H, false, SurfaceFormat.Color, DepthFormat.None);
        _white = new Texture2D(GraphicsDevice, 1, 1);
        _white.SetData(new[] { XColor.White });
        BenchWorld.UseServices(_seed);
        App.TextureLoader = new DesktopTextureLoader(new Desktop.Graphics.TextureLoader(GraphicsDevice));
        _engine = new Engine(this);
        BenchWorld.RegisterScenes();
    }

    protected override void Update(GameTime gameTime)
    {
        if (_ran) return;
        _ran = true;
        try { Measure(); }
        catch (Exception e) { Failure = e.ToString(); }
        // The figures are out; leave without the window system's teardown, which now and then hangs under Xvfb.
        if (Failure != null) Console.Error.WriteLine(Failure);
        Console.Out.Flush();
        Environment.Exit(Failure == null ? 0 : 1);
    }

    void Measure()
    {
        var driver = PlayRuns.Available && (_askedScene == null || _askedScene == PlayRuns.Scene)
            ? PlayRuns.MidGame(_input)
            : new SceneDriver(_askedScene ?? Desktop.Gallery.GalleryScene.Name);
        driver.Prepare(() => _engine.Step(HeadlessHost.FrameTime));

        var list = new DrawList();
        var ours = new List<double>(); var oursSynced = new List<double>();
        var bare = new List<double>(); var bareSynced = new List<double>();
        var oursBytes = new List<double>();
        int maxQuads = 0, maxGlyphs = 0, maxRuns = 0, sumQuads = 0, sumGlyphs = 0;
        var one = new XColor[1];
        var pixel = new Microsoft.Xna.Framework.Rectangle(0, 0, 1, 1);
        for (int f = 0; f < _frames + 30; f++)
        {
            driver.BeforeFrame();
            _engine.Step(HeadlessHost.FrameTime);
            _engine.Render(list);
            bool record = f >= 30; // first frames fill the glyph caches and the JIT
            for (int side = 0; side < 2; side++)
            {
                bool oursNow = (side == 0) == (f % 2 == 0); // alternate which goes first
                GraphicsDevice.SetRenderTarget(_target);
                long a0 = GC.GetAllocatedBytesForCurrentThread();
                long t0 = Stopwatch.GetTimestamp();
                if (oursNow) { _renderer.SetTargetSize(W, H); _engine.Render(_renderer); }
                else DrawBare(list);
                long t1 = Stopwatch.GetTimestamp();
                long a1 = GC.GetAllocatedBytesForCurrentThread();
                _target.GetData(0, pixel, one, 0, 1); // waits for the GPU to finish the frame
                long t2 = Stopwatch.GetTimestamp();
                GraphicsDevice.SetRenderTarget(null);
                if (!record) continue;
                (oursNow ? ours : bare).Add(Stopwatch.GetElapsedTime(t0, t1).TotalMilliseconds);
                (oursNow ? oursSynced : bareSynced).Add(Stopwatch.GetElapsedTime(t0, t2).TotalMilliseconds);
                if (oursNow) oursBytes.Add(a1 - a0);
            }
            if (!record) continue;
            maxQuads = Math.Max(maxQuads, list.Quads); maxGlyphs = Math.Max(maxGlyphs, list.Glyphs); maxRuns = Math.Max(maxRuns, list.Runs);
            sumQuads += list.Quads; sumGlyphs += list.Glyphs;
        }
        var o = new Summary(ours.ToArray()); var os = new Summary(oursSynced.ToArray());
        var b = new Summary(bare.ToArray()); var bs = new Summary(bareSynced.ToArray());
        var ob = new Summary(oursBytes.ToArray());
        Program.PrintMachine();
        Console.WriteLine($"renderer: {GraphicsDevice.Adapter.Description}; target {W}x{H}; scene {driver.Label}; {_frames} frames measured");
        Console.WriteLine($"per frame: {sumQuads / Math.Max(1, _frames)} sprites (max {maxQuads}), {sumGlyphs / Math.Max(1, _frames)} glyphs drawn incl. outline passes (max {maxGlyphs}), up to {maxRuns} text runs; our batch's draw calls {_batch.DrawCalls}");
        Console.WriteLine();
        Console.WriteLine("| what | ours median / p99 ms | bare SpriteBatch median / p99 ms | ratio of medians | ratio of p99 |");
        Console.WriteLine("|---|---|---|---|---|");
        Console.WriteLine($"| submit (CPU) | {o.Median:0.000} / {o.P99:0.000} | {b.Median:0.000} / {b.P99:0.000} | {o.Median / b.Median:0.00}x | {o.P99 / b.P99:0.00}x |");
        Console.WriteLine($"| to the last pixel (GPU finished) | {os.Median:0.000} / {os.P99:0.000} | {bs.Median:0.000} / {bs.P99:0.000} | {os.Median / bs.Median:0.00}x | {os.P99 / bs.P99:0.00}x |");
        Console.WriteLine($"our draw allocates per frame: median {ob.Median:0} B, p99 {ob.P99:0} B, max {ob.Max:0} B");
    }

    /// <summary>What a plain MonoGame program would do: one SpriteBatch, every sprite and glyph run from a list.</summary>
    void DrawBare(DrawList list)
    {
        GraphicsDevice.Clear(XColor.Black);
        _sprites.Begin(SpriteSortMode.Deferred, BlendState.AlphaBlend, SamplerState.LinearClamp, DepthStencilState.None, RasterizerState.CullNone);
        var items = list.Items;
        for (int i = 0; i < items.Count; i++)
        {
            ref var it = ref CollectionsMarshal.AsSpan(items)[i];
            var m = it.Transform;
            if (it.Text == null)
            {
                var tex = PendingPicture.Resolve(it.Texture, GraphicsDevice) ?? _white;
                var src = tex != _white
                    ? new Microsoft.Xna.Framework.Rectangle((int)it.Source.X, (int)it.Source.Y, Math.Max(1, (int)it.Source.Width), Math.Max(1, (int)it.Source.Height))
                    : new Microsoft.Xna.Framework.Rectangle(0, 0, 1, 1);
                // The unit square's top-left corner, in a y-down target.
                var topLeft = Vector2.Transform(Vector2.UnitY, m);
                float ex = m.M11, ey = -m.M12, len = MathF.Sqrt(m.M11 * m.M11 + m.M12 * m.M12);
                float hy = MathF.Sqrt(m.M21 * m.M21 + m.M22 * m.M22);
                _sprites.Draw(tex, new XVector2(topLeft.X, H - topLeft.Y), src, it.Color, MathF.Atan2(ey, ex), XVector2.Zero,
                    new XVector2(len / src.Width, hy / src.Height), SpriteEffects.None, 0);
            }
            else
            {
                float onScreen = MathF.Sqrt(MathF.Abs(m.GetDeterminant()));
                var font = _fonts.Get(it.Bold, it.Size * onScreen);
                float back = it.Size / font.FontSize;
                var at = new XVector2(m.M31, H - m.M32);
                for (int p = 0; p < it.Passes - 1; p++)
                {
                    float ang = p * MathF.Tau / (it.Passes - 1);
                    font.DrawText(_sprites, it.Text, at + new XVector2(MathF.Cos(ang), MathF.Sin(ang)) * it.Outline, it.OutlineColor, 0, XVector2.Zero, new XVector2(back, back));
                }
                font.DrawText(_sprites, it.Text, at, it.Color, 0, XVector2.Zero, new XVector2(back, back));
            }
        }
        _sprites.End();
    }

    protected override void UnloadContent()
    {
        _target?.Dispose(); _white?.Dispose(); _sprites?.Dispose(); _batch?.Dispose(); _fonts?.Dispose();
        base.UnloadContent();
    }
}

/// <summary>A frame's sprites and text runs as the renderer was asked to draw them, for the bare program to replay.</summary>
public sealed class DrawList : IRenderer
{
    public struct Item
    {
        public RTexture Texture; public RectangleF Source; public Matrix3x2 Transform; public XColor Color;
        public string Text; public bool Bold; public float Size; public int Passes; public XColor OutlineColor; public float Outline;
    }

    public readonly List<Item> Items = new();
    public int Quads, Glyphs, Runs;

    public void Begin(RColor clear, RectangleF viewport) { Items.Clear(); Quads = Glyphs = Runs = 0; }

    public void DrawQuad(RTexture t, RectangleF source, Matrix3x2 transform, RColor c)
    {
        if (c.a <= 0) return;
        Items.Add(new Item { Texture = t, Source = source, Transform = transform, Color = DesktopRenderer.Premultiply(c) });
        Quads++;
    }

    public void DrawTriangle(RTexture t, Vector2 p0, Vector2 p1, Vector2 p2, Vector2 uv0, Vector2 uv1, Vector2 uv2, RColor c)
    {
        if (c.a <= 0) return;
        // A sprite of the triangle's size stands in for it.
        Items.Add(new Item { Texture = null, Transform = new Matrix3x2(p1.X - p0.X, p1.Y - p0.Y, p2.X - p0.X, p2.Y - p0.Y, p0.X, p0.Y), Color = DesktopRenderer.Premultiply(c) });
        Quads++;
    }

    public void DrawText(ReadOnlyMemory<char> chars, FontWeight w, float size, Matrix3x2 transform, RColor c, RColor outlineColor, float outlineWidth)
    {
        if (chars.IsEmpty || size <= 0) return;
        string text = chars.ToString();
        int passes = (outlineWidth > 0 && outlineColor.a > 0 ? (outlineWidth > 2 ? 16 : 8) : 0) + 1;
        Items.Add(new Item
        {
            Text = text, Bold = w == FontWeight.Bold, Size = size, Transform = transform, Color = DesktopRenderer.Premultiply(c),
            Passes = passes, OutlineColor = DesktopRenderer.Premultiply(outlineColor), Outline = outlineWidth,
        });
        Runs++;
        int glyphs = 0;
        foreach (var ch in text) if (!char.IsWhiteSpace(ch)) glyphs++;
        Glyphs += glyphs * passes;
    }

    public void PushClip(RectangleF designRect) { }
    public void PopClip() { }
    public void End() { }
}

/// <summary>Brings a scene to the state to measure and feeds it input every frame.</summary>
public interface IFrameDriver
{
    string Label { get; }
    void Prepare(Action step);
    void BeforeFrame();
}

/// <summary>Any registered scene, left to run on its own.</summary>
public sealed class SceneDriver(string scene) : IFrameDriver
{
    public string Label => scene;
    public void Prepare(Action step)
    {
        if (!SceneManager.IsRegistered(scene)) throw new OptionException($"no scene {scene}");
        SceneManager.LoadScene(scene);
        for (int i = 0; i < 60; i++) step();
    }
    public void BeforeFrame() { }
}
