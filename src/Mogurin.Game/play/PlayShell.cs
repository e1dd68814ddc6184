using Mogurin;
using Mogurin.Runtime;

namespace Play;

/// <summary>The scene's sound object and screen fade, the parts every scene shares.</summary>
public static class PlayShell
{
    public static void Build()
    {
        Templates.Instantiate("Play/SoundManager");
        Templates.Instantiate("Shared/FadeScreen");
    }
}
