using System.Diagnostics;
using System.Globalization;
using Microsoft.Xna.Framework;
using Microsoft.Xna.Framework.Graphics;

// Opens the game's window size, loads one PNG, draws it and exits after the first presented frame,
// printing the same line as the game's MOGURIN_FIRST_FRAME=exit so the start-up bench reads both alike.
if (Environment.GetEnvironmentVariable("MOGURIN_STARTUP_TRACE") == "1")
    Console.Error.WriteLine($"{(DateTime.Now - Process.GetCurrentProcess().StartTime).TotalMilliseconds:0} ms main");
using var game = new BareGame(args.Length > 0 ? args[0] : "assets/Sprites/UI/Loading/bg.png");
game.Run();

sealed class BareGame : Game
{
    readonly string _picture;
    SpriteBatch _batch;
    Texture2D _texture;
    bool _presented;

    public BareGame(string picture)
    {
        _picture = picture;
        var gdm = new GraphicsDeviceManager(this) { PreferredBackBufferWidth = 640, PreferredBackBufferHeight = 1136 };
        gdm.GraphicsProfile = GraphicsProfile.HiDef;
        Window.Title = "bare";
    }

    protected override void LoadContent()
    {
        _batch = new SpriteBatch(GraphicsDevice);
        using var f = File.OpenRead(_picture);
        _texture = Texture2D.FromStream(GraphicsDevice, f);
    }

    protected override void Draw(GameTime gameTime)
    {
        GraphicsDevice.Clear(Color.White);
        _batch.Begin();
        _batch.Draw(_texture, new Rectangle(0, 0, 640, 1136), Color.White);
        _batch.End();
        base.Draw(gameTime);
    }

    protected override void EndDraw()
    {
        base.EndDraw();
        if (_presented) return;
        _presented = true;
        var elapsed = DateTime.Now - Process.GetCurrentProcess().StartTime;
        double peak = 0;
        foreach (var line in File.ReadLines("/proc/self/status"))
            if (line.StartsWith("VmHWM:", StringComparison.Ordinal)) peak = double.Parse(line[6..].Trim().Split(' ')[0], CultureInfo.InvariantCulture) / 1024;
        Console.WriteLine("first frame presented " + elapsed.TotalMilliseconds.ToString("0.0", CultureInfo.InvariantCulture) +
                          " ms after process start, peak RSS " + peak.ToString("0.0", CultureInfo.InvariantCulture) + " MB");
        Console.Out.Flush();
        if (Environment.GetEnvironmentVariable("MOGURIN_STARTUP_TRACE") == "1")
            Console.Error.WriteLine($"JIT: {System.Runtime.JitInfo.GetCompiledMethodCount()} methods in {System.Runtime.JitInfo.GetCompilationTime().TotalMilliseconds:0} ms");
        Exit();
    }
}
