/*
 * Builds traps from their templates in a fresh CharacterBench, lets the bench run for steps or
 * seconds, then checks positions, phases, sound counts and deaths. The waits inside a test add up,
 * so each expected value depends on the total time since the trap was built, and changing one wait
 * shifts the checks after it. Expected values follow from the speeds, delays and reaches passed to
 * the templates. The bench gives the real characters, a log of deaths and a count of plays for
 * each sound. Respawn makes the checkpoint object that a trap is built with.
 */
using System.Numerics;
using Twinfold.App;
using Twinfold.Mechanisms;
using Twinfold.Platform;
using Twinfold.Play;
using Twinfold.Tests.Play.Characters;

namespace Twinfold.Tests.Mechanisms;

/// <summary>
/// The traps on the characters' small floor: their cycles in game and real time, and what they do to
/// the real characters that touch them.
/// </summary>
public sealed class TrapTests
{
    /// <summary>
    /// A bare object is enough for a checkpoint: tests use its position and, where blue is brought
    /// back, its identity.
    /// </summary>
    static GameObject Respawn(Vector2 at) => new("TrapRespawn") { transform = { position = at } };

    /// <summary>
    /// Reads unscaled time, so the elapsed time measured from it doesn't depend on the game's time
    /// scale.
    /// </summary>
    static float Now(CharacterBench b) => (float)Time.unscaledTime;

    /// <summary>
    /// The times sit 0.04 s either side of each change. A flame comes out 0.3 s after its wait
    /// ends: 1 + 0.3 = 1.3, it burns 2.5 s until 3.8, then the 2 s pause and another 0.3 s lead to
    /// 6.1.
    /// </summary>
    [Theory]
    [InlineData(1.26f, false)]
    [InlineData(1.34f, true)]
    [InlineData(3.76f, true)]
    [InlineData(3.84f, false)]
    [InlineData(6.06f, false)]
    [InlineData(6.14f, true)]
    public void A_fire_head_starting_after_1_s_with_a_2_5_s_flame_and_a_2_s_pause_burns_from_1_3_to_3_8_and_again_from_6_1(float at, bool burning)
    {
        using var b = new CharacterBench();
        // the flame reaches the floor where blue stands
        var fire = TrapFireTemplate.Build(new Vector2(0f, 3f), DirectionShoot.Down, 1f, 2f, 2.5f, 2.6f, Respawn(new Vector2(0f, 0f))).GetComponent<TrapFire>()!;
        // Steps until the sampled time; the 1e-3 margin keeps a rounding error in the float
        // difference from adding one more step.
        float start = Now(b);
        while (Now(b) - start < at - 1e-3f) b.Steps(1);
        // The state flag and the flame object must change together. At 3.84 s and later the death
        // count stays at 1, because blue died in the first flame and nothing here brings it back.
        Assert.Equal(burning, fire.IsBurning);
        Assert.Equal(burning, fire.FlameFrame!.activeInHierarchy);
        // blue, standing in the flame's reach, dies as the first flame comes out and not before
        Assert.Equal(at > 1.3f ? 1 : 0, b.deaths.Count);
    }

    /// <summary>Builds one trap in a character's way at x 3 on the floor, deadly from the start or soon after.</summary>
    static void TrapInTheWay(string kind, GameObject respawn)
    {
        // The trap stands at x 3, where the caller puts blue. A kind without a case builds
        // nothing, so the caller would run out of steps and fail on its death count.
        switch (kind)
        {
            case "fire":
                // With no first wait and a 10 s flame, it burns from about 0.3 s on, well past the
                // time needed to catch blue.
                TrapFireTemplate.Build(new Vector2(3f, 4f), DirectionShoot.Down, 0f, 5f, 10f, 4f, respawn);
                break;
            case "saw":
                // Shuttles between heights 0.7 and 1.2 from its low end, so it stays near the body
                // of a character standing on the floor.
                TrapSawTemplate.Build(new Vector2(3f, 0.7f), new Vector2(3f, 1.2f), new Vector2(3f, 0.7f), 1f, 0.6f, respawn);
                break;
            case "spider":
                SpiderTemplate.Build(new Vector2(3f, 0.8f), new Vector2(3f, 1.2f), 1f, 0.4f, 4f, respawn);
                break;
            case "spear":
                // Thrusts out in 0.1 s and, with the last flag true, holds there for 5 s, so blue
                // meets it extended.
                TrapSpearTemplate.Build(new Vector2(3f, 0f), DirectionShoot.Up, 3, 1.1f, 5f, 0.1f, 0.3f, true, true, respawn);
                break;
            case "arrow":
                // Arrows fly on through a character, so this wall at x -1 stops them before the
                // checkpoint at x -2, where blue comes back.
                CharacterBench.Ground("Wall", new Vector2(-1f, 3f), new Vector2(1f, 6f));
                // The first slot has no delay: its arrow covers the 8.3 units from x 11.3 to blue
                // at x 3 in about 1.4 s at speed 6.
                TrapArrowTemplate.Build(new Vector2(12f, 0.8f), DirectionShoot.Left, new[] { new Vector2(11.3f, 0.8f), new Vector2(11.3f, 0.8f), new Vector2(11.3f, 0.8f) },
                    6f, 0f, 3f, 6f, respawn);
                break;
            case "ice":
                TrapIceDropTemplate.Build(new Vector2(3f, 5f), 2f, 0f, respawn);
                break;
        }
    }

    /// <summary>
    /// Runs one sequence for each kind: build, place blue in the way, wait for the death, then
    /// respawn. It proves both that the trap kills and that the checkpoint it was built with is the
    /// one used.
    /// </summary>
    [Theory]
    [InlineData("fire")]
    [InlineData("saw")]
    [InlineData("spider")]
    [InlineData("spear")]
    [InlineData("arrow")]
    [InlineData("ice")]
    public void Every_trap_kills_a_character_in_its_way_who_comes_back_at_that_traps_checkpoint(string kind)
    {
        using var b = new CharacterBench();
        var respawn = Respawn(new Vector2(-2f, 0f));
        TrapInTheWay(kind, respawn);
        // Lets the trap's creation hooks run before blue is put in its way.
        b.Steps(2);
        CharacterBench.Place(b.blue, new Vector2(3f, 0f));
        // Stops at the first death, so the checks below see the state right after it; 150 steps is
        // the limit for a trap that doesn't strike.
        for (int i = 0; i < 150 && b.deaths.Count == 0; i++) b.Steps(1);

        Assert.Single(b.deaths);
        Assert.True(b.blue.IsDie);
        // Compares identity, not position: the pair must now hold the very object this trap was
        // given.
        Assert.Same(respawn, b.pair.checkPoint);
        b.Seconds(0.2f);
        // The test asks for the respawn itself, then leaves 1.2 s for blue to be alive again at x
        // -2, compared after rounding to one decimal.
        b.pair.OnPlayerRespawn(TypePlayer.Blue);
        b.Seconds(1.2f);
        Assert.False(b.blue.IsDie);
        Assert.Equal(-2f, b.blue.transform.position.X, 1);
    }

    /// <summary>
    /// The path runs from 0 to 6 and the saw starts at 3, at 2 units a second. After 0.76 s it is
    /// at 4.52; after 1.52 s it has just turned at 6; after 3.02 s it is back near 3; after 4.52 s
    /// it has turned at 0; after 5.52 s it is near 2.
    /// </summary>
    [Fact]
    public void A_saw_starting_away_from_its_start_point_first_runs_to_its_far_end_from_where_it_stands()
    {
        using var b = new CharacterBench();
        var saw = TrapSawTemplate.Build(new Vector2(0f, 5f), new Vector2(6f, 5f), new Vector2(3f, 5f), 2f, 0.5f, Respawn(Vector2.Zero)).GetComponent<TrapSaw>()!;
        b.Seconds(0.76f);
        Assert.Equal(4.5f, saw.saw.localPosition.X, 1);   // toward posMove at 2 a second
        b.Seconds(0.76f);
        Assert.Equal(6f, saw.saw.localPosition.X, 1);
        b.Seconds(1.5f);
        Assert.Equal(3f, saw.saw.localPosition.X, 1);     // no pause at the end, back at the same speed
        b.Seconds(1.5f);
        Assert.Equal(0f, saw.saw.localPosition.X, 1);
        b.Seconds(1f);
        Assert.Equal(2f, saw.saw.localPosition.X, 1);
    }

    /// <summary>
    /// Runs everything for 0.5 s so that the traps are in mid-cycle, freezes game time, lets 1.5 s
    /// of real time pass and compares with the values saved at the freeze.
    /// </summary>
    [Fact]
    public void While_the_game_stands_still_saws_spears_arrows_and_flames_wait_but_spiders_crawl_and_a_first_flame_comes_on_time()
    {
        using var b = new CharacterBench();
        var respawn = Respawn(Vector2.Zero);
        CharacterBench.Ground("Wall", new Vector2(-10f, 3f), new Vector2(1f, 6f));
        var saw = TrapSawTemplate.Build(new Vector2(0f, 8f), new Vector2(6f, 8f), new Vector2(0f, 8f), 2f, 0.5f, respawn).GetComponent<TrapSaw>()!;
        var spear = TrapSpearTemplate.Build(new Vector2(30f, 0f), DirectionShoot.Up, 2, 1f, 0.5f, 0.5f, 0.5f, true, true, respawn).GetComponent<TrapSpear>()!;
        // All three slots have no delay, so the arrows leave together, 0.3 apart in height. At 4
        // units a second they are still far from the wall at x -10 when time stops.
        var launcher = TrapArrowTemplate.Build(new Vector2(8f, 6f), DirectionShoot.Left, new[] { new Vector2(7.3f, 6f), new Vector2(7.3f, 6.3f), new Vector2(7.3f, 5.7f) },
            4f, 0f, 0f, 0f, respawn).GetComponent<TrapArrow>()!;
        // At the freeze this flame has burned for about 0.2 s of its 1 s, so a cycle on real time
        // would have left the phase during the 1.5 s that follow.
        var cycling = TrapFireTemplate.Build(new Vector2(-20f, 8f), DirectionShoot.Up, 0f, 1f, 1f, 2f, respawn).GetComponent<TrapFire>()!;
        // Its 1.5 s wait is longer than the 0.5 s of game time but shorter than the 2 s of real
        // time, so only a wait on real time can be over at the check.
        var waiting = TrapFireTemplate.Build(new Vector2(-25f, 8f), DirectionShoot.Up, 1.5f, 1f, 1f, 2f, respawn).GetComponent<TrapFire>()!;
        // The leg of 5 units takes 2.5 s after a 0.4 s rest, so at 2 s the spider is still on its
        // way down and hasn't turned.
        var spider = SpiderTemplate.Build(new Vector2(15f, 8f), new Vector2(15f, 3f), 2f, 0.4f, 10f, respawn).GetComponent<Spider>()!;
        b.Seconds(0.5f);
        var cyclingPhase = cycling.phase;

        Time.timeScale = 0f;
        Vector2 sawAt = saw.saw.localPosition, spearAt = spear.spearGroups.localPosition, arrowAt = launcher.ArrowOf(IndexArrow.Arrow1)!.transform.position;
        float spiderY = spider.spider.localPosition.Y;
        b.Seconds(1.5f);
        Assert.Equal(sawAt, saw.saw.localPosition);
        Assert.Equal(spearAt, spear.spearGroups.localPosition);
        Assert.Equal(arrowAt, launcher.ArrowOf(IndexArrow.Arrow1)!.transform.position);
        Assert.Equal(cyclingPhase, cycling.phase);
        Assert.True(spider.spider.localPosition.Y < spiderY - 1f, "the spider keeps crawling");
        Assert.NotEqual(TrapFire.Phase.Waiting, waiting.phase);   // its first wait counts real time
        // The time scale is static, not part of this bench, so it is put back to normal.
        Time.timeScale = 1f;
    }

    /// <summary>
    /// One leg is 4 units at 4 a second. The spider rests to 0.4 s, is halfway at 0.9 s, arrives at
    /// 1.4 s and rests to 1.8 s; it is back at the top at 2.8 s, so the last check at 3 s falls in
    /// its next rest.
    /// </summary>
    [Fact]
    public void A_spider_rests_before_each_leg_and_shuttles_between_its_points()
    {
        using var b = new CharacterBench();
        var spider = SpiderTemplate.Build(new Vector2(5f, 6f), new Vector2(5f, 2f), 4f, 0.4f, 8f, Respawn(Vector2.Zero)).GetComponent<Spider>()!;
        b.Seconds(0.3f);
        Assert.Equal(6f, spider.spider.localPosition.Y, 2);   // still resting
        b.Seconds(0.6f);                                      // 0.4 rest + 1 s leg of 4 units
        Assert.InRange(spider.spider.localPosition.Y, 3.5f, 4.5f);
        b.Seconds(0.6f);
        Assert.Equal(2f, spider.spider.localPosition.Y, 2);   // arrived and resting
        b.Seconds(1.5f);
        Assert.Equal(6f, spider.spider.localPosition.Y, 2);
    }

    /// <summary>
    /// The thrust takes 0.2 s, the hold 1 s and the way back 0.4 s. The flag decides where the hold
    /// falls: true holds the spear out, false holds it in the slot before the thrust.
    /// </summary>
    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void A_spear_holds_out_or_in_by_its_flag_and_its_stab_marks_the_thrust_or_the_full_reach(bool isDelayMoveBack)
    {
        using var b = new CharacterBench();
        var spear = TrapSpearTemplate.Build(new Vector2(5f, 0f), DirectionShoot.Up, 2, 1f, 1f, 0.2f, 0.4f, true, isDelayMoveBack, Respawn(Vector2.Zero)).GetComponent<TrapSpear>()!;
        // The spear points up, so its reach can be read from the local height alone.
        float Tip() => spear.spearGroups.localPosition.Y;
        b.Seconds(0.1f);
        // held out first: thrusting at once; held in: still waiting in the slot
        if (isDelayMoveBack) Assert.True(Tip() > TrapSpearTemplate.RetractedTip + 0.2f);
        else Assert.Equal(TrapSpearTemplate.RetractedTip, Tip(), 3);
        // Held out, the sound comes as the thrust begins; held in, it is not heard until full
        // reach.
        Assert.Equal(isDelayMoveBack ? 1 : 0, b.Plays(AudioName.spearMusic));

        b.Seconds(0.5f);   // 0.6 s: out and holding, or still holding in
        if (isDelayMoveBack) Assert.Equal(1f, Tip(), 3);
        else Assert.Equal(TrapSpearTemplate.RetractedTip, Tip(), 3);

        // Held out, this is 1.3 s: the draw back began at 1.2 s and ends at 1.6 s. Held in, it is
        // 1.22 s, just after the thrust that ran from 1 to 1.2 s.
        b.Seconds(isDelayMoveBack ? 0.7f : 0.62f);   // drawing back; or at full reach, its stab heard, and drawing back at once
        if (isDelayMoveBack) Assert.InRange(Tip(), TrapSpearTemplate.RetractedTip, 0.95f);
        else
        {
            Assert.InRange(Tip(), 0.85f, 1.001f);
            Assert.Equal(1, b.Plays(AudioName.spearMusic));
        }
    }

    /// <summary>
    /// An animated spear with these times would go through more than six cycles of 0.6 s in the 4
    /// s, so a single movement or sound would show.
    /// </summary>
    [Fact]
    public void A_spear_that_is_not_animated_never_moves_nor_sounds()
    {
        using var b = new CharacterBench();
        var spear = TrapSpearTemplate.Build(new Vector2(5f, 0f), DirectionShoot.Up, 2, 1f, 0.2f, 0.2f, 0.2f, false, true, Respawn(Vector2.Zero)).GetComponent<TrapSpear>()!;
        b.Seconds(4f);
        Assert.Equal(TrapSpearTemplate.RetractedTip, spear.spearGroups.localPosition.Y);
        Assert.Equal(0, b.Plays(AudioName.spearMusic));
    }

    [Fact]
    public void Ice_falls_once_shatters_on_the_ground_and_a_second_visit_under_it_does_nothing()
    {
        using var b = new CharacterBench();
        var root = TrapIceDropTemplate.Build(new Vector2(4f, 5f), 1.5f, 0f, Respawn(Vector2.Zero));
        var ice = root.GetComponentInChildren<TrapIceDrop>()!;
        b.Steps(2);
        b.WalkTo(b.blue, 8f);   // running under it: the ice lags behind the runner
        Assert.True(ice.IsDropped);
        Assert.Equal(1, b.Plays(AudioName.iceDropFall));
        b.Seconds(1.5f);
        Assert.True(ice.IsShattered);
        Assert.True(ice.gameObject.IsDestroyed);
        Assert.Equal(1, b.Plays(AudioName.iceDropExplosion));
        Assert.Empty(b.deaths);

        // Red from its start and blue from x 8 both pass under x 4 again, yet the counts of falls
        // and shatterings must stay at one.
        b.WalkTo(b.red, 8f);
        b.WalkTo(b.blue, 0f);
        b.Seconds(1f);
        Assert.Equal(1, b.Plays(AudioName.iceDropFall));
        Assert.Equal(1, b.Plays(AudioName.iceDropExplosion));
    }

    /// <summary>
    /// The two floats are the unit vector of the direction. From it the test sets the muzzle 0.7
    /// ahead of the launcher and measures the flight, so one body serves all four ways.
    /// </summary>
    [Theory]
    [InlineData(DirectionShoot.Left, -1f, 0f)]
    [InlineData(DirectionShoot.Right, 1f, 0f)]
    [InlineData(DirectionShoot.Up, 0f, 1f)]
    [InlineData(DirectionShoot.Down, 0f, -1f)]
    public void An_arrow_waits_its_slots_delay_then_flies_the_launchers_way(DirectionShoot direction, float dx, float dy)
    {
        using var b = new CharacterBench();
        var way = new Vector2(dx, dy);
        var at = new Vector2(10f, 8f);
        var muzzle = at + way * 0.7f;
        var launcher = TrapArrowTemplate.Build(at, direction, new[] { muzzle, muzzle, muzzle }, 5f, 0.4f, 5f, 5f, Respawn(Vector2.Zero)).GetComponent<TrapArrow>()!;
        b.Seconds(0.3f);
        var arrow = launcher.ArrowOf(IndexArrow.Arrow1)!;
        Assert.False(arrow.IsFlying);
        Assert.Equal(muzzle.X, arrow.transform.position.X, 3);
        Assert.Equal(muzzle.Y, arrow.transform.position.Y, 3);
        b.Seconds(0.5f);
        Assert.True(arrow.IsFlying);
        var moved = (Vector2)arrow.transform.position - muzzle;
        // At 0.8 s the arrow has flown for 0.4 s at 5 a second, about 2 units. The next check
        // projects the path on the perpendicular, which must be zero: no drift to the side.
        Assert.InRange(Vector2.Dot(moved, way), 1.5f, 2.5f);
        Assert.Equal(0f, Vector2.Dot(moved, new Vector2(-way.Y, way.X)), 2);
        Assert.Equal(1, b.Plays(AudioName.arrowShootMusic));
    }

    static int ArrowsOf(TrapArrow launcher)
    {
        // A set, because several renderers can lead to the same arrow and it must count once; the
        // launcher check keeps the other launcher's arrows out.
        var seen = new HashSet<Arrow>();
        foreach (var r in Renderer.Enabled)
            if (r.GetComponentInParent<Arrow>() is { } a && a.launcher == launcher && a.gameObject.activeInHierarchy) seen.Add(a);
        return seen.Count;
    }

    [Fact]
    public void Two_launchers_in_one_level_keep_three_arrows_each_and_every_impact_reloads_its_own_slot()
    {
        using var b = new CharacterBench();
        var respawn = Respawn(Vector2.Zero);
        CharacterBench.Ground("LeftWall", new Vector2(-12f, 5f), new Vector2(1f, 10f));
        CharacterBench.Ground("Ceiling", new Vector2(0f, 14f), new Vector2(40f, 1f));
        var left = TrapArrowTemplate.Build(new Vector2(6f, 5f), DirectionShoot.Left, new[] { new Vector2(5.3f, 4.6f), new Vector2(5.3f, 5f), new Vector2(5.3f, 5.4f) },
            9f, 0f, 0.3f, 0.6f, respawn).GetComponent<TrapArrow>()!;
        var up = TrapArrowTemplate.Build(new Vector2(15f, 2f), DirectionShoot.Up, new[] { new Vector2(15f, 2.7f), new Vector2(15.3f, 2.7f), new Vector2(14.7f, 2.7f) },
            12f, 0.2f, 0.2f, 1f, respawn).GetComponent<TrapArrow>()!;
        // Counts the impacts of both launchers together through the shared event, to be matched
        // with the hit sounds at the end.
        int impacts = 0;
        EventDispatcher.Instance.RegisterListener(EventID.SPAWNERARROW, _ => impacts++);
        // Samples 10 s in quarters of a second. Three arrows at each sample means a broken one is
        // replaced in its slot, where it can be seen while it waits.
        for (int i = 0; i < 40; i++)
        {
            b.Seconds(0.25f);
            Assert.Equal(3, ArrowsOf(left));
            Assert.Equal(3, ArrowsOf(up));
        }
        // Six slots would give only six impacts if they never reloaded, so more than 12 needs
        // repeated reloading.
        Assert.True(impacts > 12, "both launchers broke many arrows: " + impacts);
        Assert.True(b.Plays(AudioName.arrowHitMusic) == impacts);
    }

    [Fact]
    public void An_arrow_kills_both_characters_in_its_way_and_breaks_only_on_the_wall_beyond()
    {
        using var b = new CharacterBench();
        CharacterBench.Ground("Wall", new Vector2(-12f, 3f), new Vector2(1f, 6f));
        var launcher = TrapArrowTemplate.Build(new Vector2(8f, 0.9f), DirectionShoot.Left, new[] { new Vector2(7.3f, 0.9f), new Vector2(7.3f, 0.9f), new Vector2(7.3f, 0.9f) },
            8f, 0.2f, 10f, 10f, Respawn(new Vector2(-5f, 0f))).GetComponent<TrapArrow>()!;
        // After the 0.2 s delay the arrow has flown 1.3 s at 8 a second, 10.4 units, from x 7.3 to
        // about -3.1: past blue, not yet at red. The other two slots wait 10 s and take no part.
        b.Seconds(1.5f);
        Assert.Single(b.deaths);
        Assert.Equal(0, b.Plays(AudioName.arrowHitMusic));
        b.Seconds(1.5f);
        Assert.Equal(2, b.deaths.Count);   // blue first, then red further along
        Assert.Equal(1, b.Plays(AudioName.arrowHitMusic));   // it broke on the wall beyond, not on the character
    }
}
