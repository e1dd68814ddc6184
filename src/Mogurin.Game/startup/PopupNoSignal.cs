using Mogurin;
using Mogurin.Runtime;

namespace Startup;

/// <summary>
/// Asked every 5 s while the server's time does not come: wait on, or quit. It names the server it waits
/// for, since on this machine that is nearly always a server that is not running.
/// </summary>
public sealed class PopupNoSignal : PopupBase
{
    protected override int openSound => -1;
    protected override bool backCloses => false;

    // No per-frame step: the back key is not read at all.
    protected override void Update() { }

    public static string message(string serverAddress) =>
        "ゲームサーバー（" + serverName(serverAddress) + "）に つながりません。\n"
        + "./run.sh で あそぶと、ローカルの サーバーも いっしょに 起動します。";

    /// <summary>Host and port of the address, or the address as it stands when it is not one.</summary>
    public static string serverName(string address) =>
        Uri.TryCreate(address, UriKind.Absolute, out var uri) ? uri.Authority : address;

    public static GameObject create(Transform parent)
    {
        var root = DialogLayout.build("PopupNoSignal", parent, "つうしんエラー",
            message(LogServerClient.defaultBaseAddr()), "もういちど", "おわる");
        root.AddComponent<PopupNoSignal>();
        return root;
    }
}
