using Microsoft.Xna.Framework.Graphics;
using Mogurin.Desktop.Graphics;
using Mogurin.Runtime;

namespace Mogurin.Desktop.Hosting;

/// <summary>The pieces of the host that the shown content needs.</summary>
public sealed class HostServices
{
    public HostOptions Options;
    public GraphicsDevice Device;
    public Fonts Fonts;
    public TextureLoader Textures;
    public string Root;
    public string DataDir;
    public Action Quit;
    public IInputBackend Input;
}
