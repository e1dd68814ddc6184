using Menu;
using Mogurin.Runtime;

namespace Mogurin.Tests.Menu;

public sealed class HomeTapTests
{
    [Fact]
    public void A_dish_tap_speaks_of_the_dish_or_a_random_line_for_180_frames_in_the_dish_voice()
    {
        using var rig = new MenuRig(seed: 9);
        var c = rig.Open();
        var home = rig.Home;
        var sound = SoundManager.Instance;
        int dishLines = 0, randomLines = 0;
        for (int i = 0; i < 40; i++)
        {
            c.OnHomeTap(2);
            rig.Host.Frames(1);
            string line = home._textFukidashi.text;
            if (line == HomeSpeech.dishLine(2)) dishLines++;
            else
            {
                Assert.Contains(line, Strings.textHomeRandom);
                randomLines++;
            }
        }
        Assert.True(dishLines > 0 && randomLines > dishLines, $"{dishLines} dish lines, {randomLines} random ones");
        Assert.StartsWith("当店人気の", HomeSpeech.dishLine(2));
        int voice = HomeSpeech.voice(2);
        Assert.Equal(global::Menu.Globals.SE_MENU_0 + 4 * MenuStatus.getRare(BackupData.param.unit[2]) + 2, voice);
        Assert.Contains(sound.SEsources, s => s.clip == sound.SE[voice]);

        Assert.True(home._objFukidashi.activeSelf);
        rig.Host.Frames(HomeSpeech.SHOW_FRAMES);
        Assert.False(home._objFukidashi.activeSelf);
    }

    [Theory]
    [InlineData(0, MENU.QUEST)]
    [InlineData(1, MENU.SHOP)]
    [InlineData(2, MENU.HOME)]
    public void A_banner_tap_leads_to_its_tab(int banner, MENU tab)
    {
        using var rig = new MenuRig();
        HomeBanner.homeBannerNo = banner;
        var c = rig.Open();
        c.OnClickHomeBanner();
        rig.Host.Frames(30);
        Assert.Equal(tab, c.menuNo);
        if (banner == 0) Assert.Equal(HomeBanner.QUEST_AREA, BackupData.param.area);
    }

    [Fact]
    public void The_shown_tab_pressed_again_keeps_its_screen_as_it_is()
    {
        using var rig = new MenuRig(seed: 2);
        var c = rig.Open();
        var dance = rig.Home._spriteUsagi.transform.GetChild(0).gameObject;
        c.menu(MENU.HOME);
        rig.Host.Frames(10);
        Assert.Same(dance, rig.Home._spriteUsagi.transform.GetChild(0).gameObject);
        Assert.False(dance.IsDestroyed);
        Assert.False(global::Menu.Globals.moveMenu);
    }
}
