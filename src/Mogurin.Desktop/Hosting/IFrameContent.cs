using Mogurin.Desktop.Graphics;

namespace Mogurin.Desktop.Hosting;

/// <summary>What the window shows: stepped once per frame, then drawn into the letterboxed design area.</summary>
public interface IFrameContent : IDisposable
{
    void Start(HostServices host);
    void Step(float dt);
    /// <summary>Draws one whole frame (Begin to End) into a target of <paramref name="w"/>x<paramref name="h"/> pixels.</summary>
    void Draw(DesktopRenderer renderer, int w, int h);
    /// <summary>The window was minimised (true: the app is in the background) or restored (false).</summary>
    void Pause(bool paused);
    /// <summary>The window gained (true) or lost (false) the focus.</summary>
    void Focus(bool focused);
}
