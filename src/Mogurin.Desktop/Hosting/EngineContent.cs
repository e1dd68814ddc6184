using Mogurin.Desktop.Graphics;
using Mogurin.Desktop.Input;
using Mogurin.Runtime;

namespace Mogurin.Desktop.Hosting;

/// <summary>Runs the runtime's engine in the window: registers the scenes, steps one frame per Update and
/// hands every draw call to the MonoGame renderer.</summary>
public sealed class EngineContent : IFrameContent, IHostBackends
{
    public const string GalleryScene = "Gallery";
    /// <summary>Where the game starts when no scene is asked for.</summary>
    public const string BootScene = "Startup";

    readonly Fonts _fonts;
    readonly FontMeasurer _measurer;
    readonly DeferredInput _input = new();
    Engine _engine;
    HostServices _host;

    public EngineContent(Fonts fonts)
    {
        _fonts = fonts;
        _measurer = new FontMeasurer(fonts);
    }

    public IInputBackend Input => _input;
    public ScriptedInput ScriptedPointer => _input.Script;
    public ITextMeasurer TextMeasurer => _measurer;
    public Engine Engine => _engine;

    /// <summary>Creates the engine and registers every scene; false (with a message) when the asked-for scene is unknown.</summary>
    public bool Prepare(string scene, out string error)
    {
        _engine = new Engine(this);
        Gallery.GalleryScene.Register();
        GameScenes.RegisterAll();
        error = null;
        if (scene == null || SceneManager.IsRegistered(scene)) return true;
        error = $"Unknown scene: {scene}";
        return false;
    }

    /// <summary>A player who asks for nothing gets the title screen; a build without the game, the test card.</summary>
    public static string StartScene(string asked)
    {
        if (asked != null) return asked;
        return SceneManager.IsRegistered(BootScene) ? BootScene : GalleryScene;
    }

    public void Start(HostServices host)
    {
        _host = host;
        _input.Inner = host.Input;
        // The game plays itself through a scripted pointer laid over the window's input.
        if (host.Options.Autoplay) _input.Script = new ScriptedInput();
        FillLaunchOptions(host.Options);
        if (GameLaunchOptions.ApplyBeforeFirstScene() is string error) Console.Error.WriteLine(error);
        SceneManager.LoadScene(StartScene(host.Options.Scene));
    }

    /// <summary>The command line as the game reads it: the runtime's bag of named values.</summary>
    public static void FillLaunchOptions(HostOptions options)
    {
        LaunchOptions.Reset();
        if (options.Scene != null) LaunchOptions.Set(LaunchOptions.SCENE, options.Scene);
        if (options.Seed is int seed) LaunchOptions.Set(LaunchOptions.SEED, seed.ToString(System.Globalization.CultureInfo.InvariantCulture));
        if (options.Autoplay) LaunchOptions.Set(LaunchOptions.AUTOPLAY);
        foreach (var (name, value) in options.Game) LaunchOptions.Set(name, value);
    }

    public void Step(float dt) => _engine.Step(dt);

    bool _mutedBeforeFocusLoss;
    bool _focused = true;

    /// <summary>Out of focus the game falls silent; back in focus the sound returns as the game had set it.
    /// The game goes on: another window in front is not the background.</summary>
    public void Focus(bool focused)
    {
        if (focused == _focused) return;
        _focused = focused;
        if (!focused)
        {
            _mutedBeforeFocusLoss = AudioMixer.mute;
            AudioMixer.mute = true;
        }
        else AudioMixer.mute = _mutedBeforeFocusLoss;
        AudioMixer.Update();
        _engine.ApplicationFocus(focused);
    }

    /// <summary>Minimised, the game hears it went to the background; restored, that it came back.</summary>
    public void Pause(bool paused) => _engine.ApplicationPause(paused);

    public void Draw(DesktopRenderer renderer, int w, int h) => _engine.Render(renderer);

    public void Dispose() => _engine?.ApplicationQuit();

    /// <summary>The engine exists before the window does; the window's input is plugged in once it is open.</summary>
    sealed class DeferredInput : IInputBackend
    {
        public IInputBackend Inner;
        public ScriptedInput Script;
        public void Poll(InputState state)
        {
            Inner?.Poll(state);
            if (Script == null) return;
            Script.ScreenWidth = state.screenWidth;
            Script.ScreenHeight = state.screenHeight;
            Script.Poll(state);
        }
    }

    /// <summary>Text measured with the real fonts, no graphics device needed.</summary>
    sealed class FontMeasurer : ITextMeasurer
    {
        readonly Fonts _fonts;
        public FontMeasurer(Fonts fonts) => _fonts = fonts;
        public System.Numerics.Vector2 Measure(string s, FontWeight w, float size) => DesktopRenderer.Measure(_fonts, s, w, size);
        public System.Numerics.Vector2 Measure(ReadOnlySpan<char> s, FontWeight w, float size) => DesktopRenderer.Measure(_fonts, s, w, size);
    }
}
