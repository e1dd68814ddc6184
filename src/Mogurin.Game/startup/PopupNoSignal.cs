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
    protected override PopupBackKey backKey => PopupBackKey.Off;

    public static string message(string serverAddress) =>
        "ゲームサーバー（" + serverName(serverAddress) + "）に つながりません。\n"
        + "./run.sh で はじめると、ローカルの サーバーが 起動します。";

    /// <summary>Host and port of the address, or the address as it stands when it is not one.</summary>
    public static string serverName(string address) =>
        Uri.TryCreate(address, UriKind.Absolute, out var uri) ? uri.Authority : address;

    public static GameObject create(Transform parent)
    {
        var parts = PopupChrome.Build("PopupNoSignal", new PopupLook(width: 560, height: 500, title: "つうしんエラー",
            body: message(LogServerClient.defaultBaseAddr()), yes: "もういちど", no: "おわる"), parent);
        parts.body.fontSize = 27;
        parts.root.AddComponent<PopupNoSignal>();
        return parts.root;
    }
}
