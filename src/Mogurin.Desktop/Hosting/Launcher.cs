using System.Runtime.InteropServices;

using Mogurin.Desktop.Graphics;
using Mogurin.Desktop.Services;
using Mogurin;
using Mogurin.Runtime;

namespace Mogurin.Desktop.Hosting;

/// <summary>Checks what can be checked before a window exists, then runs the game.</summary>
public static class Launcher
{
    public static int Run(HostOptions options)
    {
        if (!options.IsScreenshot) StartupProfile.Start();
        var root = Paths.FindRoot();
        if (root == null)
        {
            Console.Error.WriteLine("Cannot find the game's assets/ folder (set MOGURIN_HOME to the folder that holds it).");
            return 1;
        }
        Fonts fonts;
        try { fonts = new Fonts(Path.Combine(root, "assets", "fonts")); }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Console.Error.WriteLine($"Cannot read the game's fonts: {e.Message}");
            return 1;
        }
        // A run that starts from a given save keeps it in a folder of its own, never over the player's save.
        DirectoryInfo scratch = null;
        if (options.WritesSave && options.DataDir == null)
        {
            scratch = Directory.CreateTempSubdirectory("mogurin-run-");
            options.DataDir = scratch.FullName;
        }
        try { return Run(options, root, fonts); }
        finally
        {
            try { scratch?.Delete(true); }
            catch (IOException) { }
            catch (UnauthorizedAccessException) { }
        }
    }

    static int Run(HostOptions options, string root, Fonts fonts)
    {
        // Registering the scenes needs no window: it runs on a worker while SDL starts on this thread.
        var content = new EngineContent(fonts);
        string sceneError = null;
        var preparing = Task.Run(() => content.Prepare(options.Scene, out sceneError));
        var offscreenDriver = VideoDriver.Choose(options, out var displayError);
        if (offscreenDriver == null)
        {
            Console.Error.WriteLine(displayError);
            return 1;
        }
        FirstFrame.Mark("display checked");
        // The save file and the other services open while SDL and OpenGL bring the window up.
        string dataDir = options.DataDir ?? Paths.DefaultDataDir();
        var opening = Task.Run(() => DesktopServices.Open(dataDir, Path.Combine(root, "assets"), Path.Combine(root, "data", "tables")));
        using var game = new MogurinGame(options, root, fonts, content, offscreenDriver.Value) { OpeningServices = opening };
        FirstFrame.Mark("SDL started");
        if (!preparing.GetAwaiter().GetResult())
        {
            Console.Error.WriteLine(sceneError);
            return 2;
        }
        FirstFrame.Mark("scenes registered");
        if (options.Game.TryGetValue(GameLaunchOptions.DELIVERY, out var delivery))
        {
            // Checked against the stage table before the window shows: a stage that is not there would never start.
            App.Resources = new FileResources(Path.Combine(root, "assets"), Path.Combine(root, "data", "tables"));
            if (GameLaunchOptions.checkStageExists(delivery) is string stageError)
            {
                Console.Error.WriteLine(stageError);
                return 2;
            }
        }
        // Ctrl+C or a TERM from the desktop closes the game the same way as the window's close button.
        using var term = PosixSignalRegistration.Create(PosixSignal.SIGTERM, c => { c.Cancel = true; game.RequestQuit(); });
        using var intr = PosixSignalRegistration.Create(PosixSignal.SIGINT, c => { c.Cancel = true; game.RequestQuit(); });
        FirstFrame.Mark("opening the window");
        game.Run();
        if (game.Failure != null)
        {
            Console.Error.WriteLine(game.Failure);
            return 1;
        }
        return 0;
    }
}
