/*
 * Runs the colour-blind aid in a headless game: SolutionReplay starts a level, the static switch
 * ColourSymbols.On is set, and the badges are judged by activeInHierarchy. One test flips the
 * switch while the level runs, the other sets it before the level starts.
 */
using Twinfold.App;
using Twinfold.App.Profile;
using Twinfold.Mechanisms;
using Twinfold.Platform;
using Twinfold.Play;
using Twinfold.Tests.Play.Levels;

namespace Twinfold.Tests.Play.World;

/// <summary>The colour-blind aid: every pool and both characters show their colour's shape while it is on.</summary>
public sealed class ColourSymbolTests
{
    static List<GameObject> Badges(Engine engine) => engine.FindAll<ColourSymbol>(true).SelectMany(s => s.badges).ToList();

    [Fact]
    public void Pools_and_characters_show_their_shapes_only_while_the_aid_is_on_and_follow_a_change_at_once()
    {
        using var game = new HeadlessGame();
        using var world = new ReplayWorld();
        // level 5 has a pool of each colour
        SolutionReplay.StartLevel(game.engine, 5);
        game.engine.RunSeconds(0.5f);
        var pools = game.engine.FindAll<Water>(true);
        Assert.Equal(3, pools.Select(w => w.colour).Distinct().Count());
        // Badges exist even while the aid is off; the switch changes their visibility and does not
        // create them.
        Assert.All(pools, w => Assert.NotEmpty(w.GetComponent<ColourSymbol>()!.badges));
        // a drop on blue water, a flame on red, a skull (more parts) on black
        int Parts(WaterType c) => pools.First(w => w.colour == c).GetComponent<ColourSymbol>()!.badges[0].GetComponent<ShapeRenderer>()!.shapes.Count;
        Assert.True(Parts(WaterType.Black) > Parts(WaterType.Blue) && Parts(WaterType.Blue) == Parts(WaterType.Red));
        var pair = GamePlayController.Instance!.playerContain;
        Assert.All(new[] { pair.playerBlue, pair.playerRed }, p => Assert.Single(p.GetComponent<ColourSymbol>()!.badges));

        Assert.All(Badges(game.engine), b => Assert.False(b.activeInHierarchy));
        ColourSymbols.On = true;
        // No time is run between the switch and this check, so setting On must itself update
        // badges that already exist.
        Assert.All(Badges(game.engine), b => Assert.True(b.activeInHierarchy));
        // Turning the aid on also stores 1 under its key; the fallback 0 would reveal a setting
        // that was not saved.
        Assert.Equal(1, Prefs.GetInt(ColourSymbols.KEY, 0));
        ColourSymbols.On = false;
        Assert.All(Badges(game.engine), b => Assert.False(b.activeInHierarchy));
    }

    [Fact]
    public void A_level_built_with_the_aid_on_shows_the_shapes_from_its_first_frame()
    {
        using var game = new HeadlessGame();
        using var world = new ReplayWorld();
        // On is set before StartLevel, so the badges must pick up the state as they are made, with
        // no later change of the switch to prompt them.
        ColourSymbols.On = true;
        SolutionReplay.StartLevel(game.engine, 5);
        Assert.All(Badges(game.engine), b => Assert.True(b.activeInHierarchy));
    }
}
