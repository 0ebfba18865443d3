/*
 * Checks the small effects that show a gain: amounts and messages that fly up, and bursts of icons
 * that travel to a destination. Effects come from a pool in the rig's effects object, play in
 * unscaled time, and go back to idle when they end, so tests step the rig past a known duration
 * and then look at the pool or at Running. Amounts that arrive close together join into one
 * effect, while messages stay apart. Because effects play in the middle of a level, a warm pool
 * must run them without allocating.
 */
using System.Numerics;
using Twinfold.Home;
using Twinfold.Platform;

namespace Twinfold.Tests.Home;

public sealed class MoneyEffectTests
{
    [Theory]
    [InlineData(-300, "-300")]
    [InlineData(0, "+0")]
    [InlineData(250, "+250")]
    public void The_amount_shows_a_plus_unless_it_is_negative(int value, string text)
    {
        using var rig = new HomeRig();
        // Zero counts as not negative, so it gets the plus sign too.
        var e = rig.effects.SpawnEffect_FlyUp(Vector2.Zero, GiftType.Coin, value, Color.White);
        Assert.Equal(text, e.addValueTxt.text);
        Assert.True(e.iconItem.enabled);
    }

    [Fact]
    public void A_fly_up_of_no_gift_shows_only_its_amount()
    {
        using var rig = new HomeRig();
        var e = rig.effects.SpawnEffect_FlyUp(Vector2.Zero, GiftType.None, 5, Color.White);
        Assert.False(e.iconItem.enabled);
        Assert.True(e.addValueTxt.gameObject.ActiveSelf);
        // The amount and the message are separate texts, and only the amount's object is switched
        // on here.
        Assert.False(e.textContent.gameObject.ActiveSelf);
    }

    /// <summary>
    /// The four pairings of amount or message with the player flag, each with its own height and
    /// duration.
    /// </summary>
    public enum Variant { Plain, Player, Text, TextPlayer }

    [Theory]
    [InlineData(Variant.Plain, 250f, 3.3f)]
    [InlineData(Variant.Player, 65f, 0.45f)]
    [InlineData(Variant.Text, 180f, 1.7f)]
    [InlineData(Variant.TextPlayer, 65f, 0.65f)]
    public void Each_fly_up_rises_its_height_and_ends_on_time_also_while_the_game_stands_still(Variant variant, float rise, float seconds)
    {
        using var rig = new HomeRig();
        // With the time scale at zero, an effect that ran on scaled time would never move. The
        // scale is static, so the finally block restores it for later tests.
        Time.timeScale = 0f;
        try
        {
            var e = variant switch
            {
                Variant.Plain => rig.effects.SpawnEffect_FlyUp(Vector2.Zero, GiftType.Coin, 3, Color.White),
                Variant.Player => rig.effects.SpawnEffect_FlyUp(Vector2.Zero, GiftType.Coin, 3, Color.White, isSpawnItemPlayer: true),
                Variant.Text => rig.effects.SpawnEffectText_FlyUp(Vector2.Zero, "Thank you for the review!", Color.White),
                _ => rig.effects.SpawnEffectText_FlyUp(Vector2.Zero, "Hi", Color.White, isSpawnItemPlayer: true),
            };
            Assert.Equal(MoneyEffect.TypeMoveEffect.FlyUp, e.typeMoveEffect);
            // The two looks fall 0.08 s before the end and 0.04 s after it, for the plain amount
            // at 3.22 s and 3.34 s. At the first it must be within a tenth of its full height
            // without passing it, and at the second it must be idle, still at that height and
            // faded out.
            rig.game.Seconds(seconds - 0.08f);
            Assert.True(e.gameObject.ActiveSelf);
            Assert.InRange(e.childObj.anchoredPosition.Y, rise * 0.9f, rise + 0.01f);
            rig.game.Seconds(0.12f);
            Assert.False(e.gameObject.ActiveSelf);
            Assert.Equal(rise, e.childObj.anchoredPosition.Y, 2);
            Assert.Equal(0f, e.canvasGroup.alpha, 3);
        }
        finally
        {
            Time.timeScale = 1f;
        }
    }

    [Fact]
    public void Two_messages_in_one_frame_take_two_effects_and_an_ended_one_is_reused_with_full_opacity()
    {
        using var rig = new HomeRig();
        var a = rig.effects.SpawnEffectText_FlyUp(Vector2.Zero, "No Video available!", Color.White);
        var b = rig.effects.SpawnEffectText_FlyUp(Vector2.Zero, "No Video available!", Color.White);
        // Equal messages in one frame are not joined, unlike amounts.
        Assert.NotSame(a, b);
        int made = rig.effects.poolEffect.Count;
        // A message lasts 1.7 s, so both have ended by now, with their opacity at zero. The next
        // user must reset it, and the pool must not grow.
        rig.game.Seconds(1.8f);
        // the ended effects are idle again: the next fly-up takes one of them, at full opacity
        var c = rig.effects.SpawnEffect_FlyUp(Vector2.Zero, GiftType.Health, 1, Color.White);
        Assert.Contains(c, rig.effects.poolEffect);
        Assert.Equal(1f, c.canvasGroup.alpha);
        Assert.Equal(made, rig.effects.poolEffect.Count);
    }

    [Fact]
    public void A_burst_calls_its_action_once_per_icon_the_first_after_about_0_8_s()
    {
        using var rig = new HomeRig();
        int arrived = 0;
        rig.effects.SpawnEffect_GoDestination(Vector2.Zero, GiftType.Coin, 10, () => arrived++, new Vector2(3f, 4f));
        rig.game.Seconds(0.75f);
        Assert.Equal(0, arrived);
        rig.game.Seconds(0.15f);
        Assert.True(arrived >= 1);
        rig.game.Seconds(1f);
        // The action runs once for each icon, and a burst of 10 coins sends between 7 and 9 icons,
        // so the test takes a range.
        Assert.InRange(arrived, 7, 9);
        Assert.Empty(rig.Running());

        int once = 0;
        rig.effects.SpawnEffect_GoDestination2(Vector2.Zero, GiftType.Coin, 10, () => once++, new Vector2(3f, 4f), false, null, 3);
        rig.game.Seconds(1.5f);
        // This variant calls its action once for the whole burst, even with 10 coins and a last
        // argument of 3.
        Assert.Equal(1, once);
    }

    [Fact]
    public void An_icon_of_a_burst_ends_on_the_screen_point_of_its_destination()
    {
        using var rig = new HomeRig();
        var arrivedAt = Vector2.Zero;
        MoneyEffect? e = null;
        // The action runs during the later steps, when e has been assigned. It reads the position
        // at the moment of arrival, before the effect can be reused, and adds the root and the
        // child because the icon's place is the sum of both.
        rig.effects.SpawnEffect_GoDestination2(Vector2.Zero, GiftType.Coin, 1, () => arrivedAt = e!.rectTransform.anchoredPosition + e.childObj.anchoredPosition,
            new Vector2(-4f, 3f), false, null, 1);
        e = rig.effects.poolEffect.Single(p => p.gameObject.ActiveSelf);
        rig.game.Seconds(1f);
        var expected = rig.effects.ScreenToCanvas(EffectPoint.WorldToScreen(new Vector2(-4f, 3f)));
        Assert.Equal(expected.X, arrivedAt.X, 1);
        Assert.Equal(expected.Y, arrivedAt.Y, 1);
    }

    [Fact]
    public void A_following_effect_keeps_its_offset_to_the_object()
    {
        using var rig = new HomeRig();
        var target = new GameObject("Player", new Vector2(1f, 0f));
        var e = rig.effects.SpawnEffectText_FlyUp(new Vector2(1f, 1f), "+1", Color.White, true, true, target);
        var before = e.rectTransform.anchoredPosition;
        target.transform.position = new Vector2(2f, 0f);
        rig.game.Step();
        // The canvas width of one world unit is measured by projecting two points, so the test
        // holds for any camera scale. The target moves by one unit in X, and the root must move by
        // just that much. The rise happens in the child, so it does not disturb the Y check.
        float ppu = rig.effects.ScreenToCanvas(EffectPoint.WorldToScreen(Vector2.UnitX)).X - rig.effects.ScreenToCanvas(EffectPoint.WorldToScreen(Vector2.Zero)).X;
        Assert.Equal(before.X + ppu, e.rectTransform.anchoredPosition.X, 2);
        Assert.Equal(before.Y, e.rectTransform.anchoredPosition.Y, 2);
    }

    public enum Played { FlyUp, JoinedFlyUp, PlayerFlyUp, Message, Flight }

    // a level's coins and keys play these mid-run: from a warm pool they must allocate nothing
    [Theory]
    [InlineData(Played.FlyUp)]
    [InlineData(Played.JoinedFlyUp)]
    [InlineData(Played.PlayerFlyUp)]
    [InlineData(Played.Message)]
    [InlineData(Played.Flight)]
    public void An_effect_from_the_warm_pool_plays_to_its_end_without_allocating(Played played)
    {
        using var rig = new HomeRig();
        int arrived = 0;
        // The delegate is made once, before the measurement, since making it inside Play would
        // count as an allocation.
        Action arrive = () => arrived++;
        const string message = "Hi";
        void Play()
        {
            switch (played)
            {
                case Played.FlyUp: rig.effects.SpawnEffect_FlyUp(Vector2.Zero, GiftType.None, 1, Color.White); break;
                case Played.JoinedFlyUp:
                    rig.effects.SpawnEffect_FlyUp(Vector2.Zero, GiftType.None, 1, Color.White);
                    // The step lets the first effect get under way, so the second amount joins one
                    // that is already rising.
                    rig.game.Step();
                    rig.effects.SpawnEffect_FlyUp(Vector2.Zero, GiftType.None, 1, Color.White);
                    break;
                case Played.PlayerFlyUp: rig.effects.SpawnEffect_FlyUp(Vector2.Zero, GiftType.None, 1, Color.White, true); break;
                case Played.Message: rig.effects.SpawnEffectText_FlyUp(Vector2.Zero, message, Color.White); break;
                default: rig.effects.SpawnEffect_GoDestination2(Vector2.Zero, GiftType.KeyBlue, 1, arrive, new Vector2(3f, 4f), false, null, 1); break;
            }
        }
        // once through, so that the code and the amount text are ready
        Play();
        // Four seconds outlast the longest effect, a plain amount of 3.3 s, so everything is back
        // in the pool before the count starts.
        rig.game.Seconds(4f);
        Assert.Empty(rig.Running());

        // The counter covers this thread only, so tests that run beside this one don't add to it.
        // The result is taken before the assertions, which may allocate.
        long before = GC.GetAllocatedBytesForCurrentThread();
        Play();
        rig.game.Seconds(4f);
        long allocated = GC.GetAllocatedBytesForCurrentThread() - before;

        Assert.Empty(rig.Running());
        // A flight arrives once in the warm-up and once in the measured run, while the other
        // effects have no arrival.
        Assert.Equal(played == Played.Flight ? 2 : 0, arrived);
        Assert.Equal(0, allocated);
    }

    [Fact]
    public void The_point_at_a_distance_is_straight_above_for_the_up_direction()
    {
        // The distance is multiplied by the direction and added to the start: 5 + 250 = 255 in Y,
        // with X unchanged.
        Assert.Equal(new Vector2(5f, 255f), MoneyEffect.GetPointDistanceFromObject(250f, Vector2.UnitY, new Vector2(5f, 5f)));
    }

    /// <summary>
    /// Together meets every condition for joining, and each other value breaks one of them.
    /// </summary>
    public enum Second { Together, Later, Far, OtherKind, Negative, OtherVariant, OtherFollow }

    [Theory]
    [InlineData(Second.Together, true)]
    [InlineData(Second.Later, false)]
    [InlineData(Second.Far, false)]
    [InlineData(Second.OtherKind, false)]
    [InlineData(Second.Negative, false)]
    [InlineData(Second.OtherVariant, false)]
    [InlineData(Second.OtherFollow, false)]
    public void A_fly_up_that_arrives_with_another_of_its_kind_adds_to_its_amount_instead_of_rising_beside_it(Second second, bool joins)
    {
        using var rig = new HomeRig();
        var player = new GameObject("Player", Vector2.Zero);
        var first = rig.effects.SpawnEffect_FlyUp(Vector2.Zero, GiftType.Coin, 2, Color.White, false, true, player);
        // After 0.8 s the first amount no longer takes others in, while after 0.2 s it does.
        rig.game.Seconds(second == Second.Later ? 0.8f : 0.2f);
        var next = second switch
        {
            Second.Far => rig.effects.SpawnEffect_FlyUp(new Vector2(5f, 0f), GiftType.Coin, 3, Color.White, false, true, player),
            Second.OtherKind => rig.effects.SpawnEffect_FlyUp(new Vector2(0.5f, 0f), GiftType.Health, 3, Color.White, false, true, player),
            Second.Negative => rig.effects.SpawnEffect_FlyUp(new Vector2(0.5f, 0f), GiftType.Coin, -3, Color.White, false, true, player),
            Second.OtherVariant => rig.effects.SpawnEffect_FlyUp(new Vector2(0.5f, 0f), GiftType.Coin, 3, Color.White, true, true, player),
            Second.OtherFollow => rig.effects.SpawnEffect_FlyUp(new Vector2(0.5f, 0f), GiftType.Coin, 3, Color.White),
            _ => rig.effects.SpawnEffect_FlyUp(new Vector2(0.5f, 0f), GiftType.Coin, 3, Color.White, false, true, player),
        };
        Assert.Equal(joins, ReferenceEquals(first, next));
        // Joined, 2 and 3 show as +5 on the same effect. Otherwise the first keeps its +2 and a
        // second one runs beside it.
        Assert.Equal(joins ? "+5" : "+2", first.addValueTxt.text);
        Assert.Equal(joins ? 1 : 2, rig.Running().Count);
    }

    [Fact]
    public void A_stream_of_nine_coins_rises_as_one_amount_that_counts_up_then_fades_like_a_single_fly_up()
    {
        using var rig = new HomeRig();
        var shown = new List<string>();
        MoneyEffect? e = null;
        // The ninth coin comes about 0.8 s after the first, a gap too long for two lone amounts to
        // join. It still joins here because each coin renews the time in which the next may
        // follow.
        for (int i = 0; i < 9; i++)
        {
            // a three by three shape, taken a coin every tenth of a second
            e = rig.effects.SpawnEffect_FlyUp(new Vector2(0.4f * (i % 3), 0.4f * (i / 3)), GiftType.None, 1, Color.White);
            shown.Add(e.addValueTxt.text);
            rig.game.Seconds(0.1f);
        }
        Assert.Equal(new[] { "+1", "+2", "+3", "+4", "+5", "+6", "+7", "+8", "+9" }, shown);
        Assert.Single(rig.Running());
        Assert.True(e!.canvasGroup.alpha > 0.8f, "the amount is still plain to read as it grows");

        rig.game.Seconds(3.5f);
        Assert.Empty(rig.Running());
        var again = rig.effects.SpawnEffect_FlyUp(Vector2.Zero, GiftType.None, 1, Color.White);
        Assert.Same(e, again);
        // The reused effect starts from its new amount, so the old total of 9 must not carry over.
        Assert.Equal("+1", again.addValueTxt.text);
    }
}
