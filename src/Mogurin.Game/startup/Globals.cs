using Mogurin.Runtime;

namespace Startup;

public static partial class Globals
{
    /// <summary>This process has uploaded the save for a device change already.</summary>
    public static bool bDoneCLSTSave;

    public const string TEMPLATE_NOSIGNAL = "Startup/NoSignal";
    public const string TEMPLATE_QUIT = "Startup/Quit";
    /// <summary>The device-change popup; built by the cloud backup.</summary>
    public const string TEMPLATE_KISYUHEN = "Startup/PopupKisyuhen";

    static Globals() => resetStatics();

    /// <summary>The static fields above as a fresh process has them.</summary>
    [ResetsStatics]
    public static void resetStatics()
    {
        bDoneCLSTSave = false;
    }
}
