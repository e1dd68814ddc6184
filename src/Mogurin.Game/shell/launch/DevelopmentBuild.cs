using Mogurin.Runtime;

namespace Mogurin;

/// <summary>The development tools are on in a Debug build, or in any build started with --debug.</summary>
public static class DevelopmentBuild
{
    public static bool active => App.IsDebugBuild || LaunchOptions.Has(GameLaunchOptions.DEBUG);
}
