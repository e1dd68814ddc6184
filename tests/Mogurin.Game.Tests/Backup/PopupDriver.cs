using System.Diagnostics;
using Mogurin.Runtime;
using Startup;

namespace Mogurin.Tests.Backup;

/// <summary>Opens the device-change popup over an empty scene and waits on it, frame by frame, while the server's
/// answers come in on other threads.</summary>
internal static class PopupDriver
{
    public const string Scene = "DeviceChangeTest";

    /// <summary>The real web client, the game's scenes and templates registered, an empty scene loaded, and a new
    /// game loaded.</summary>
    public static void NewPhone(HeadlessHost host)
    {
        App.Web = new HttpWebClient();
        TestGame.UseShippedFiles();
        SoundCatalogue.use(null);
        GameScenes.RegisterAll();
        if (!SceneManager.IsRegistered(Scene)) SceneManager.Register(Scene, () => Ui.MainCamera(Color.white));
        host.LoadScene(Scene);
        BackupData.load();
    }

    public static PopupKisyuhen Open(HeadlessHost host)
    {
        var go = PopupHost.OpenAtCamera(Globals.TEMPLATE_KISYUHEN);
        host.Frames(1);
        return go.GetComponent<PopupKisyuhen>();
    }

    /// <summary>Frames until <paramref name="done"/>; false after <paramref name="seconds"/> of real time.</summary>
    public static bool Until(HeadlessHost host, Func<bool> done, double seconds = 10)
    {
        var clock = Stopwatch.StartNew();
        while (!done())
        {
            if (clock.Elapsed.TotalSeconds > seconds) return false;
            host.Frames(1);
            Thread.Sleep(1);
        }
        return true;
    }

    public static string Code(PopupKisyuhen p) => p._objectId.text;

    public static bool HasCode(PopupKisyuhen p) => EngineObject.Alive(p.gameObject) && Code(p).Length > 0;

    /// <summary>The opening upload answered: the code is shown.</summary>
    public static string WaitForCode(HeadlessHost host, PopupKisyuhen p)
    {
        Assert.True(Until(host, () => HasCode(p)), "no transfer code came");
        return Code(p);
    }

    /// <summary>Types <paramref name="code"/>, presses the load button, and waits for the message.</summary>
    public static string Load(HeadlessHost host, PopupKisyuhen p, string code)
    {
        p._input.text = code;
        p._load.Click();
        Assert.True(Until(host, () => !p.busy), "the download never ended");
        return p._error.text;
    }

    public static void Close(HeadlessHost host, PopupKisyuhen p)
    {
        p.finish();
        host.Frames(1);
        Assert.False(EngineObject.Alive(p.gameObject));
    }
}
