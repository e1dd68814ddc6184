using System.Drawing;
using Mogurin.Runtime;

namespace Mogurin;

public static partial class Share
{
    /// <summary>
    /// The one way to change scenes. Only the first request of a scene counts: every scene clears
    /// <see cref="isLoadScene"/> when it starts, so a second tap during a fade cannot load twice.
    /// A scene that does not exist is refused before anything is torn down and leaves the guard clear, so
    /// the player is never stranded behind a finished fade and a later valid load still works.
    /// </summary>
    public static void LoadScene(string scene)
    {
        if (isLoadScene) return;
        if (!SceneManager.IsRegistered(scene))
        {
            Debug.LogError($"LoadScene: no scene \"{scene}\"; staying in \"{SceneManager.ActiveSceneName}\"");
            return;
        }
        // The boot scene loads the save from the store afresh: whatever this process changed must be there first.
        if (scene == SCENE_STARTUP && BackupData.param != null && BackupData.data != null) BackupData.saveAll();
        foreach (var go in GameObject.FindGameObjectsWithTag("Destroy"))
            EngineObject.Destroy(go);
        SceneManager.UnloadUnusedAssets();
        // The desktop window is always portrait; there is no orientation to set.
        isLoadScene = SceneManager.LoadScene(scene);
    }

    /// <summary>
    /// Quits the game the way the home's quit button does: the progress is saved first, then the app is asked to
    /// close (the host finishes the frame, and the store writes what is queued before its file closes).
    /// </summary>
    public static void saveAndQuit()
    {
        BackupData.saveBeforeQuit();
        App.Quit?.Invoke();
    }

    /// <summary>
    /// True on the frame the back key (Escape) goes down, unless the key is switched off or a screen fade
    /// runs. The desktop build has the key in every build, as a phone has its back button.
    /// </summary>
    public static bool isClickedBack()
    {
        if (disableClickedBack) return false;
        var fade = FadeController.current;
        if (fade != null && fade.isFade) return false;
        return Input.GetKeyDown(KeyCode.Escape);
    }

    /// <summary>Letterboxes the main camera to the 640 × 1136 design.</summary>
    public static void setCameraRect()
    {
        var camera = Camera.main;
        if (camera == null || Screen.width <= 0 || Screen.height <= 0) return;
        camera.rect = cameraRect(Screen.width, Screen.height);
    }

    internal static RectangleF cameraRect(float width, float height)
    {
        const float design = 1.775f;
        float r = height / width;
        return r < design
            ? new RectangleF((1 - r / design) / 2, 0, r / design, 1)
            : new RectangleF(0, (1 - design / r) / 2, 1, design / r);
    }

    /// <summary>The opening kick of a popup's frame.</summary>
    public static TweenArgs hashPopup() => new() { x = 0.2f, y = 0.2f, time = 1.0f };
}
