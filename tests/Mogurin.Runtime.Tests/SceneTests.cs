/*
 * Checks that scene changes are deferred to the end of the frame and that a failed one changes
 * nothing. Scenes are registered as builder functions, the host loads the first, and later
 * requests go through SceneManager.
 */
using Mogurin.Runtime;

namespace Mogurin.Runtime.Tests;

public class SceneTests
{
    [Fact]
    public void Loading_a_scene_destroys_old_objects_except_kept_ones_and_builds_the_new()
    {
        using var host = new HeadlessHost();
        Probe.Log.Clear();
        var loaded = new List<string>();
        SceneManager.SceneLoaded += loaded.Add;
        SceneManager.Register("A", () => new GameObject("inA").AddComponent<Probe>().label = "a");
        SceneManager.Register("B", () => new GameObject("inB"));
        host.LoadScene("A");
        var keeper = new GameObject("keeper");
        EngineObject.DontDestroyOnLoad(keeper);
        // Only the parent was marked as kept, and this child was added afterwards. It must survive
        // because it belongs to a kept object.
        var child = new GameObject("keptChild", keeper.transform);

        host.Frames(1);
        SceneManager.LoadScene("B");
        Assert.Equal("A", SceneManager.ActiveSceneName);     // switches at the end of the frame
        host.Frames(1);

        Assert.Equal("B", SceneManager.ActiveSceneName);
        Assert.Null(GameObject.Find("inA"));
        Assert.NotNull(GameObject.Find("inB"));
        Assert.True(EngineObject.Alive(child));
        Assert.Contains("a.OnDestroy", Probe.Log);
        // The event fires for the first load as well, once per scene and in order.
        Assert.Equal(new[] { "A", "B" }, loaded);
    }

    [Fact]
    public void Unknown_scene_is_logged_and_the_scene_stays()
    {
        using var host = new HeadlessHost();
        SceneManager.Register("A", () => new GameObject("inA"));
        host.LoadScene("A");
        SceneManager.LoadScene("Missing");
        host.Frames(1);
        Assert.Equal("A", SceneManager.ActiveSceneName);
        // An unknown name must leave the current scene's objects alive as well as its name.
        Assert.NotNull(GameObject.Find("inA"));
        Assert.Contains("ERROR: Scene not found: Missing", ((MemoryLog)App.Log).Lines);
    }
}
