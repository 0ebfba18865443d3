/*
 * Loads the showcase level and, if that fails, reports its collected errors line by line.
 */
using Twinfold.Desktop;
using Xunit;

namespace Twinfold.Tests.Desktop;

public class ShowcaseLevelTests
{
    [Fact]
    public void The_showcase_world_loads_with_no_faults()
    {
        var result = ShowcaseLevel.Load();
        Assert.True(result.Ok, string.Join("\n", result.errors));
    }
}
