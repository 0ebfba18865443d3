/*
 * Checks that StringHelper.ShowLevel pads the level number with zeros to three digits, so 7 gives
 * "Level 007" and 70 gives "Level 070".
 */
using Twinfold.App;
using Xunit;

namespace Twinfold.Tests.App;

public sealed class StringHelperTests
{
    [Theory]
    [InlineData(1, "Level 001")]
    [InlineData(7, "Level 007")]
    [InlineData(9, "Level 009")]
    [InlineData(10, "Level 010")]
    [InlineData(70, "Level 070")]
    [InlineData(99, "Level 099")]
    public void ShowLevel_pads_to_three_digits(int level, string caption)
    {
        Assert.Equal(caption, StringHelper.ShowLevel(level));
    }
}
