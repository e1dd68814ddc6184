using Mogurin;
using Mogurin.Runtime;
using Mogurin.Tests.Core;

namespace Mogurin.Tests;

/// <summary>Everything the game registers builds headless, from every fixture save, without a logged error.</summary>
public class SmokeTests
{
    public static TheoryData<string> Saves => new(FixtureSaves.Names);

    /// <summary>A fresh process with the shipped files, the given save and every scene and template registered.</summary>
    private static HeadlessHost Boot(string save)
    {
        var host = new HeadlessHost();
        TestGame.Start();
        TestGame.UseShippedFiles();
        Assert.Null(SaveFixture.Install(FixtureSaves.PathOf(save)));
        GameScenes.RegisterAll();
        return host;
    }

    private static IEnumerable<string> Errors() => TestGame.Log.Lines.Where(l => l.StartsWith("ERROR", StringComparison.Ordinal));

    [Theory]
    [MemberData(nameof(Saves))]
    public void Every_scene_builds_and_runs_a_second(string save)
    {
        string[] scenes;
        using (Boot(save)) scenes = SceneManager.Names.Order(StringComparer.Ordinal).ToArray();
        Assert.NotEmpty(scenes);
        var failures = new List<string>();
        foreach (var scene in scenes)
        {
            using var host = Boot(save);
            host.LoadScene(scene);
            host.Frames(60);
            if (SceneManager.ActiveSceneName != scene) failures.Add($"{scene}: left for {SceneManager.ActiveSceneName} at once");
            failures.AddRange(Errors().Select(e => $"{scene}: {e}"));
        }
        Assert.True(failures.Count == 0, string.Join("\n", failures));
    }

    /// <summary>Each template in the scene its name starts with ("Play/Weapon0" in "Play"), or with that
    /// scene's sound object when the scene is not built yet, under a canvas of its own.</summary>
    [Fact]
    public void Every_template_builds_in_its_scene()
    {
        string[] templates;
        using (Boot(FixtureSaves.MID_GAME)) templates = Templates.Names.Order(StringComparer.Ordinal).ToArray();
        var failures = new List<string>();
        foreach (var name in templates)
        {
            using var host = Boot(FixtureSaves.MID_GAME);
            string scene = name.Split('/')[0];
            if (SceneManager.IsRegistered(scene))
            {
                host.LoadScene(scene);
                host.Frames(2);
            }
            else
            {
                BackupData.load();
                if (Templates.Has(scene + "/SoundManager")) Templates.Instantiate(scene + "/SoundManager");
            }
            TestGame.Log.Clear();                          // the scene's own lines are the scene test's business
            var canvas = Ui.ScreenCanvas("SmokeCanvas", 0);
            var go = Templates.Instantiate(name, canvas.transform);
            host.Frames(2);
            if (go == null) failures.Add($"{name}: built nothing");
            failures.AddRange(Errors().Select(e => $"{name}: {e}"));
        }
        Assert.True(failures.Count == 0, string.Join("\n", failures));
    }
}
