using Twinfold.Play;

namespace Twinfold.Tests.Play.Levels;

/// <summary>The level numbers the tests run over: every Level_N.json in assets/levels, so a new file is tested at once.</summary>
public static class LevelsOnDisk
{
    public static TheoryData<int> All()
    {
        var data = new TheoryData<int>();
        foreach (int n in LevelLoader.NumbersOnDisk()) data.Add(n);
        return data;
    }
}
