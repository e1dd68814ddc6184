using Mogurin.Runtime;

namespace Mogurin;

/// <summary>
/// The services one process keeps from its first scene to its last: the rewarded-video and banner ad
/// services and the trusted clock. The boot scene binds them; a scene started straight from the command
/// line binds the very same ones, so there is never a second clock or a second video service.
/// </summary>
public static class ProcessServices
{
    public const string TEMPLATE_DOGWATCH = "Shared/DogWatch";

    public static void bind()
    {
        LocalAdService.ensure();
        if (!EngineObject.Alive(Share.scriptDogWatch))
            Share.scriptDogWatch = Templates.Instantiate(TEMPLATE_DOGWATCH)?.GetComponent<DogWatch>();
    }
}
