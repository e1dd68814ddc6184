using Microsoft.Xna.Framework;
using Microsoft.Xna.Framework.Graphics;
using Microsoft.Xna.Framework.Input;
using Mogurin.Desktop.Audio;
using Mogurin.Desktop.Graphics;
using Mogurin.Desktop.Input;
using Mogurin.Desktop.Services;
using Mogurin.Runtime;
using RColor = Mogurin.Runtime.Color;

namespace Mogurin.Desktop.Hosting;

/// <summary>The window (or offscreen target) and the frame loop around the shown content. Kept thin:
/// everything the game sees goes through the runtime's interfaces, which the content object wires up.</summary>
public sealed class MogurinGame : Game, IScreenCapture
{
    public const string Title = "ポムラビのモグリン";
    /// <summary>Soft pastel for the bars beside the design area.</summary>
    public static readonly RColor BarColor = RColor.FromHex("#f6e3ea");

    readonly HostOptions _options;
    readonly GraphicsDeviceManager _gdm;
    readonly string _root;
    readonly bool _offscreen;
    IFrameContent _content;
    QuadBatch _batch;
    Fonts _fonts;
    DesktopRenderer _renderer;
    RenderTarget2D _shotTarget;
    HostServices _services;
    int _frames;
    int _presented;
    volatile bool _toggleFullScreen;
    bool _resizing;
    bool _paused;
    volatile bool _quitRequested;

    /// <summary>Set when the screenshot could not be written.</summary>
    public string Failure { get; private set; }
    public HostServices Host => _services;

    /// <summary>The services being opened on a worker thread while the window is created (the launcher starts it);
    /// null opens them when the window is ready.</summary>
    public Task<DesktopServices.Opened> OpeningServices { get; init; }

    public MogurinGame(HostOptions options, string root, Fonts fonts, IFrameContent content, bool offscreenDriver)
    {
        _options = options;
        _root = root;
        _fonts = fonts;
        _content = content;
        _offscreen = options.IsScreenshot;
        _gdm = new GraphicsDeviceManager(this)
        {
            GraphicsProfile = GraphicsProfile.HiDef,
            SynchronizeWithVerticalRetrace = !_offscreen && !offscreenDriver,
            HardwareModeSwitch = false, // F11 goes borderless full screen at the desktop's own mode
            PreferMultiSampling = false,
        };
        int w = Letterbox.DesignWidth, h = Letterbox.DesignHeight;
        if (!_offscreen && !offscreenDriver)
        {
            var mode = GraphicsAdapter.DefaultAdapter.CurrentDisplayMode;
            (w, h) = Letterbox.InitialWindow(mode.Width, mode.Height);
        }
        _gdm.PreferredBackBufferWidth = w;
        _gdm.PreferredBackBufferHeight = h;
        // Screenshots run as fast as they can with a fixed step; play paces itself at 60 fps once its first
        // picture is up (before that, a fixed step would wait out the rest of a frame first).
        IsFixedTimeStep = false;
        TargetElapsedTime = TimeSpan.FromSeconds(1.0 / 60);
        IsMouseVisible = true;
        Window.Title = Title;
        Window.AllowUserResizing = true;
        Window.ClientSizeChanged += OnClientSizeChanged;
        // Key events rather than polling: a quick tap shorter than a frame still counts.
        Window.KeyDown += OnKeyDown;
        Activated += (_, _) => SetFocused(true);
        Deactivated += (_, _) => SetFocused(false);
        Exiting += (_, _) =>
        {
            _content?.Dispose();
            (App.Store as IDisposable)?.Dispose();
        };
    }

    protected override void LoadContent()
    {
        FirstFrame.Mark("window open");
        var root = _root;
        _batch = new QuadBatch(GraphicsDevice);
        _renderer = new DesktopRenderer(_batch, _fonts) { BarColor = BarColor };
        if (_offscreen)
            _shotTarget = new RenderTarget2D(GraphicsDevice, _options.Width, _options.Height, false, SurfaceFormat.Color, DepthFormat.None);
        _services = new HostServices
        {
            Options = _options, Device = GraphicsDevice, Fonts = _fonts, Textures = new TextureLoader(GraphicsDevice),
            Root = root, DataDir = _options.DataDir ?? Paths.DefaultDataDir(), Quit = RequestQuit,
            Input = new DesktopInput(Window, () => _offscreen || IsActive, () => _gdm.IsFullScreen, () => TargetSize),
        };
        WireServices();
        if (!_offscreen) WindowIcon.TrySet(Window.Handle, App.AssetsDir);
        FirstFrame.Mark("services wired");
        _content.Start(_services);
        FirstFrame.Mark("first scene asked for");
    }

    /// <summary>The runtime's services on this machine: saves, resources, GPU textures, sound, capture, quit.</summary>
    void WireServices()
    {
        var opened = OpeningServices?.GetAwaiter().GetResult()
                     ?? DesktopServices.Open(_services.DataDir, Path.Combine(_services.Root, "assets"), Path.Combine(_services.Root, "data", "tables"));
        DesktopServices.Apply(opened);
        if (_options.Seed is int seed) App.Random.Seed(seed);
        Runtime.Debug.LogInRelease = _options.Verbose;
        App.TextureLoader = new DesktopTextureLoader(_services.Textures);
        // A screenshot run races through its frames; it stays silent rather than play sped-up sound.
        App.Audio = _offscreen ? new SilentAudioBackend() : MonoGameAudioBackend.CreateOrSilent(m => App.Log.Info(m));
        App.Capture = this;
        App.Quit = RequestQuit;
    }

    /// <summary>F11 or Alt+Enter: full screen; F12: a picture of the screen into the data folder.</summary>
    void OnKeyDown(object sender, InputKeyEventArgs e)
    {
        if (_offscreen) return;
        var k = Keyboard.GetState();
        bool alt = k.IsKeyDown(Keys.LeftAlt) || k.IsKeyDown(Keys.RightAlt);
        if (e.Key == Keys.F11 || (e.Key == Keys.Enter && alt)) _toggleFullScreen = true;
        else if (e.Key == Keys.F12 && _services != null)
        {
            var file = Path.Combine(_services.DataDir, "screenshots", $"mogurin-{DateTime.Now:yyyyMMdd-HHmmss-fff}.png");
            CaptureScreenshot(file);
            App.Log?.Info("Screenshot: " + file);
        }
    }

    void SetFocused(bool focused)
    {
        if (_offscreen) return;
        _content?.Focus(focused);
    }

    /// <summary>A minimised window is the desktop's "background"; a window merely behind another is not.</summary>
    void SetPaused(bool paused)
    {
        if (_offscreen || paused == _paused) return;
        _paused = paused;
        _content?.Pause(paused);
    }

    void OnClientSizeChanged(object sender, EventArgs e)
    {
        if (_resizing || _offscreen) return;
        var b = Window.ClientBounds;
        if (b.Width <= 0 || b.Height <= 0) return;
        if (b.Width == _gdm.PreferredBackBufferWidth && b.Height == _gdm.PreferredBackBufferHeight) return;
        _resizing = true;
        try
        {
            _gdm.PreferredBackBufferWidth = b.Width;
            _gdm.PreferredBackBufferHeight = b.Height;
            _gdm.ApplyChanges();
        }
        finally { _resizing = false; }
    }

    void ToggleFullScreen()
    {
        _resizing = true;
        try
        {
            if (!_gdm.IsFullScreen)
            {
                var mode = GraphicsAdapter.DefaultAdapter.CurrentDisplayMode;
                _gdm.PreferredBackBufferWidth = mode.Width;
                _gdm.PreferredBackBufferHeight = mode.Height;
                _gdm.IsFullScreen = true;
            }
            else
            {
                var mode = GraphicsAdapter.DefaultAdapter.CurrentDisplayMode;
                (_gdm.PreferredBackBufferWidth, _gdm.PreferredBackBufferHeight) = Letterbox.InitialWindow(mode.Width, mode.Height);
                _gdm.IsFullScreen = false;
            }
            _gdm.ApplyChanges();
        }
        finally { _resizing = false; }
    }

    /// <summary>Size of what is drawn into: the window's back buffer, or the screenshot target.</summary>
    static readonly TimeSpan SlowStep = TimeSpan.FromMilliseconds(50);

    public (int w, int h) TargetSize => _offscreen
        ? (_options.Width, _options.Height)
        : (GraphicsDevice.PresentationParameters.BackBufferWidth, GraphicsDevice.PresentationParameters.BackBufferHeight);

    /// <summary>Safe from any thread (signal handlers): the loop quits at the start of its next frame.</summary>
    public void RequestQuit() => _quitRequested = true;

    protected override void Update(GameTime gameTime)
    {
        if (_quitRequested) { Exit(); return; }
        if (!_offscreen) SetPaused(SdlWindow.IsMinimised(Window.Handle));
        if (_toggleFullScreen)
        {
            _toggleFullScreen = false;
            ToggleFullScreen();
        }
        float dt = _offscreen ? 1f / 60 : (float)Math.Min(gameTime.ElapsedGameTime.TotalSeconds, 0.1);
        long started = System.Diagnostics.Stopwatch.GetTimestamp();
        _content.Step(dt);
        // --speed: the further game frames of this shown one, each a fixed 1/60 s.
        for (int i = 1; i < _options.Speed; i++) _content.Step(1f / 60);
        FirstFrame.Mark("frame stepped");
        // A step that built a scene took long: show it now instead of first running the frames it missed. Until
        // the first picture is up every step counts as such: the window should not stay blank for catch-ups.
        if (!_offscreen && (_presented == 0 || System.Diagnostics.Stopwatch.GetElapsedTime(started) > SlowStep)) ResetElapsedTime();
        PendingPicture.UploadReady(GraphicsDevice);
        base.Update(gameTime);
    }

    protected override void Draw(GameTime gameTime)
    {
        if (_offscreen)
        {
            DrawFrame(_shotTarget);
            if (++_frames >= _options.Frames)
            {
                Failure = SavePng(_shotTarget, _options.ScreenshotPath);
                Exit();
            }
        }
        else DrawFrame(null);
        FirstFrame.Mark("frame drawn");
        if (_captures.Count > 0) WriteCaptures();
        base.Draw(gameTime);
    }

    protected override void EndDraw()
    {
        base.EndDraw();
        if (FirstFrame.AfterPresent()) Exit();
        _presented++;
        if (_presented == 1 && !_offscreen) IsFixedTimeStep = true; // the first picture is up: pace at 60 fps
        if (_presented == 60) StartupProfile.Stop(); // a second of the first scene is the start the profile is for
    }

    /// <summary>One frame into <paramref name="target"/> (null: the window), letterboxed to its size.</summary>
    void DrawFrame(RenderTarget2D target)
    {
        int w, h;
        if (target != null) { GraphicsDevice.SetRenderTarget(target); w = target.Width; h = target.Height; }
        else (w, h) = TargetSize;
        _renderer.SetTargetSize(w, h);
        _content.Draw(_renderer, w, h);
        if (target != null) GraphicsDevice.SetRenderTarget(null);
    }

    readonly List<string> _captures = new();

    /// <summary>Saves the next drawn frame at design size, whatever the window's size.</summary>
    public void CaptureScreenshot(string fullPath)
    {
        lock (_captures) _captures.Add(fullPath);
    }

    void WriteCaptures()
    {
        string[] paths;
        lock (_captures) { paths = _captures.ToArray(); _captures.Clear(); }
        using var rt = new RenderTarget2D(GraphicsDevice, Letterbox.DesignWidth, Letterbox.DesignHeight, false, SurfaceFormat.Color, DepthFormat.None);
        DrawFrame(rt);
        foreach (var p in paths)
        {
            var error = SavePng(rt, p);
            if (error != null) App.Log?.Error(error);
        }
    }

    /// <summary>Writes the target as a PNG; returns the reason on failure.</summary>
    static string SavePng(RenderTarget2D rt, string path)
    {
        try
        {
            var px = new byte[rt.Width * rt.Height * 4];
            rt.GetData(px);
            Unpremultiply(px);
            PngWriter.Write(path, rt.Width, rt.Height, px);
            return null;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
        {
            return $"Cannot write {path}: {e.Message}";
        }
    }

    /// <summary>Back to straight alpha for the file; opaque pixels (nearly all of a frame) are untouched.</summary>
    static void Unpremultiply(byte[] px)
    {
        for (int i = 0; i < px.Length; i += 4)
        {
            int a = px[i + 3];
            if (a == 255 || a == 0) continue;
            for (int k = 0; k < 3; k++) px[i + k] = (byte)Math.Min(255, (px[i + k] * 255 + a / 2) / a);
        }
    }

    protected override void UnloadContent()
    {
        _shotTarget?.Dispose();
        _batch?.Dispose();
        _fonts?.Dispose();
        base.UnloadContent();
    }
}
