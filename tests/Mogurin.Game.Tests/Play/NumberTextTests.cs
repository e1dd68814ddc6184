using System.Globalization;
using Play;

namespace Mogurin.Tests.Play;

public class NumberTextTests
{
    [Theory]
    [InlineData(37f)]
    [InlineData(37.5f)]
    [InlineData(1234.567f)]
    [InlineData(5000f)]            // whole but past the table
    [InlineData(-12.25f)]
    [InlineData(0.1f)]
    public void Damage_text_is_the_G7_text_and_made_once_per_value(float v)
    {
        NumberText.resetStatics();
        var first = NumberText.OfG7(v);
        Assert.Equal(v.ToString("G7", CultureInfo.InvariantCulture), first);
        Assert.Same(first, NumberText.OfG7(v));
    }
}
