using Mogurin.Runtime;

namespace Mogurin;

/// <summary>
/// How a scene is left once its loading screen has come into view: stop the sounds, stop the scene's tweens,
/// load the next scene and remove the controller, so no routine of the old scene runs into the new one.
/// </summary>
public static class SceneExit
{
    /// <summary>The fade-out was asked for and has finished: the scene may go.</summary>
    public static bool isDue(FadeController fade) => fade != null && fade.isChange && !fade.isFade;

    /// <summary>
    /// Leaves towards <paramref name="scene"/> now. A load the loader refuses (no such scene) keeps the
    /// controller and fades the loading screen back out of view, so the player is not left in front of it.
    /// Returns true when the load was accepted.
    /// </summary>
    public static bool leave(Component controller, string scene)
    {
        SoundManager.InstanceIfAny?.StopAll();
        Tween.StopScene();
        Share.LoadScene(scene);
        if (!Share.isLoadScene)
        {
            FadeController.current?.fadeBackIn();
            return false;
        }
        if (controller != null) EngineObject.Destroy(controller);
        return true;
    }

    /// <summary>Leaves towards <paramref name="scene"/> when <paramref name="fade"/> has finished its fade-out.</summary>
    public static bool leaveWhenFaded(FadeController fade, Component controller, string scene) =>
        isDue(fade) && leave(controller, scene);
}
