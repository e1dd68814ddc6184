using Mogurin;

namespace Mogurin.Tests.Core;

public class ShareTests
{
    [Theory]
    [InlineData(0, 0, 0x01)]
    [InlineData(9, 1, 0x02)]
    [InlineData(128, 16, 0x01)]
    [InlineData(255, 31, 0x80)]
    public void A_bit_lives_in_byte_n_div_8_least_significant_first(int no, int byteIndex, int mask)
    {
        TestGame.Start();
        var buff = new byte[33];
        Share.setFlag(no, buff, false);
        Assert.Equal(mask, buff[byteIndex]);
        Assert.Equal(1, buff.Count(b => b != 0));
        Assert.True(Share.isFlag(no, buff));
        Assert.False(Share.isFlag(no + 1, buff));
        Share.resetFlag(no, buff, false);
        Assert.All(buff, b => Assert.Equal(0, b));
    }

    [Fact]
    public void Saving_a_flag_writes_only_when_the_bit_changes()
    {
        TestGame.Start();
        TestGame.EmptySave();
        var flags = BackupData.param.flag;

        Share.setFlag((int)FLAG.TUTORIAL, flags, true);
        Assert.Equal(1, TestGame.Store.SaveCount);
        Assert.Contains("\"flag\":[1,", TestGame.Store.Committed[BackupData.PREFS_PARAM]);

        Share.setFlag((int)FLAG.TUTORIAL, flags, true);      // already set
        Share.resetFlag((int)FLAG.LEVELUP, flags, true);     // already clear
        Assert.Equal(1, TestGame.Store.SaveCount);

        Share.resetFlag((int)FLAG.TUTORIAL, flags, true);
        Assert.Equal(2, TestGame.Store.SaveCount);
    }

    [Fact]
    public void Flag_sets_of_different_lengths_compare_their_common_bytes()
    {
        var shortSet = new byte[32];
        var longSet = new byte[256];
        longSet[100] = 7;                                    // beyond the short set: ignored
        Assert.True(Share.isEqualFlag(shortSet, longSet));
        Assert.True(Share.isEqualFlag(longSet, shortSet));
        longSet[31] = 1;
        Assert.False(Share.isEqualFlag(shortSet, longSet));
    }

    [Theory]
    [InlineData(1203, -1, "Sprites/Marbles/g/203/")]
    [InlineData(7, 1, "Sprites/Marbles/o/7/")]                  // the type argument wins over the id
    [InlineData(1999, -1, "Sprites/Marbles/p/499/")]
    public void Dish_paths_use_the_type_letter_and_the_number_inside_the_type(int menu, int type, string path)
    {
        Assert.Equal(path, Share.getMenuPath(menu, type));
        Assert.Equal(path + "a", Share.getMenuPathNaked(menu, type));
        Assert.Equal(path + "b", Share.getMenuPathImage(menu, type));
        Assert.Equal(path + "top", Share.getMenuPathTop(menu, type));
    }

    [Fact]
    public void Rarity_and_item_paths()
    {
        Assert.Equal("Sprites/Rare/g/2", Share.getRarePath(1203, -1));
        Assert.Equal("Sprites/Rare/r/1", Share.getRarePath(150, 0));
        Assert.Equal("Sprites/Marbles/p", Share.getItemPath(3));
    }

    [Fact]
    public void Without_a_clock_now_is_the_device_clock_and_tick_constants_are_seconds()
    {
        TestGame.Start();
        Assert.Equal(TestGame.Now, Share.getCurrentDateTime());
        Assert.Equal(9_000_000_000L, Share.TICK_CHARGE);
        Assert.Equal(10_000_000L, Share.TICK_SECOND);
    }

    [Fact]
    public void Day_stamps_stay_in_the_western_calendar_under_a_thai_culture()
    {
        TestGame.InCulture("th-TH", () =>
        {
            Assert.Equal(2026_359, Share.getDayStamp(new DateTime(2026, 12, 25)));
            Assert.Equal("Sprites/Marbles/g/203/", Share.getMenuPath(1203, -1));
        });
    }
}
