using System.Reflection;
using Mogurin.Runtime;

namespace Mogurin.Tests.Menu;

public sealed class HomeSoundTests
{
    /// <summary>Every music and effect index the home names is the clip of that name in the home's lists, and its file is there.</summary>
    [Fact]
    public void Each_sound_index_of_the_home_is_its_clip_in_the_shipped_lists()
    {
        TestGame.Start();
        App.AssetsDir = Path.Combine(TestGame.RepoRoot, "assets");
        SoundCatalogue.use(null);
        var rows = SoundCatalogue.all().Where(e => e.scene == Share.SCENE_MENU).ToList();
        var constants = typeof(global::Menu.Globals).GetFields(BindingFlags.Public | BindingFlags.Static)
            .Where(f => f.IsLiteral && f.FieldType == typeof(int) && (f.Name.StartsWith("BGM") || f.Name.StartsWith("SE_"))).ToList();
        Assert.Equal(21, constants.Count);
        foreach (var f in constants)
        {
            string list = f.Name.StartsWith("BGM") ? "bgm" : "se";
            int index = (int)f.GetValue(null);
            var row = rows.SingleOrDefault(e => e.list == list && e.index == index);
            Assert.True(row != null, $"{f.Name} = {index} has no {list} clip");
            Assert.Equal(f.Name, row.name);
            Assert.True(File.Exists(Path.Combine(App.AssetsDir, row.file)), row.file);
        }
        // the twelve dish voices between the first and the last
        Assert.Equal(12, rows.Count(e => e.list == "se" && e.index >= global::Menu.Globals.SE_MENU_0 && e.index <= global::Menu.Globals.SE_MENU_END));
        Assert.False(rows.Single(e => e.list == "bgm" && e.index == global::Menu.Globals.BGM_RANKUP).loop);
    }
}
