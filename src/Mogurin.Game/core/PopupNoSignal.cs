using Mogurin.Runtime;

namespace Mogurin;

/// <summary>
/// The notice that a request found no signal, in the home and in the video scene: it bounces without a sound and
/// never reads the back key, so only its buttons close it. Each scene gives its own look and words.
/// </summary>
public sealed class PopupNoSignal : PopupBase
{
    public const string Title = "つうしんエラー";

    protected override int openSound => -1;
    protected override PopupBackKey backKey => PopupBackKey.Off;

    /// <summary>Builds the notice. With <paramref name="closesOnYes"/> its yes button closes it (its opener may
    /// wire more); otherwise both buttons are left to the opener.</summary>
    public static PopupParts build(Transform parent, PopupLook look, bool closesOnYes)
    {
        var parts = PopupChrome.Build("PopupNoSignal", look with { title = Title }, parent);
        var popup = parts.root.AddComponent<PopupNoSignal>();
        if (closesOnYes && parts.yes != null) parts.yes.onClick += popup.finish;
        return parts;
    }
}
