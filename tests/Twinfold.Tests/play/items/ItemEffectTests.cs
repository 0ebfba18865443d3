/*
 * Runs the real characters over items on the flat floor of a FloorLevelRig and checks what each
 * item changes: hearts, magnet time or the worn skin pair. Items are reached by index in the order
 * they are passed to Start, and RunTo carries the controlled character across them. Paid items
 * open a rewarded video, and their effect is checked only after FinishAdvert completes it.
 * Catalogue pairs and stored choices are set before Start, because an item already has its type,
 * skin and picture when Start returns.
 */
using System.Numerics;
using Twinfold.App;
using Twinfold.Mechanisms;
using Twinfold.Platform;
using Twinfold.Play;
using Twinfold.Services;
using Twinfold.Skins;

namespace Twinfold.Tests.Play.Items;

/// <summary>The real characters running into the items of a small level: hearts, magnets and skin items.</summary>
public sealed class ItemEffectTests
{
    [Fact]
    public void A_free_heart_gives_its_hearts_at_once_and_a_paid_one_only_after_the_video_and_stops_the_runner()
    {
        using var r = new FloorLevelRig();
        r.Start(2, FloorLevelRig.Place(TypeItem.HealthPlus_Free, 6), FloorLevelRig.Place(TypeItem.HealthPlus, 12));
        var free = r[0];
        var paid = r[1];
        // The video mark hangs beside the icon under the same parent, so it is looked up from the
        // icon's parent. Only the paid item may have it.
        Assert.NotNull(paid.icon.transform.parent!.Find("Video"));
        Assert.Null(free.icon.transform.parent!.Find("Video"));

        // Stopping past 8 crosses the free heart at 6 but stays short of the paid one at 12, so no
        // video can come from this run.
        r.RunTo(8f);
        Assert.Equal(2 + DataItem.HeartsFree, r.rig.profile.Health);
        Assert.Equal((2 + DataItem.HeartsFree).ToString(System.Globalization.CultureInfo.InvariantCulture), r.rig.hud.numHealthTxt.text);
        Assert.True(free.IsUsed);
        Assert.Null(r.rig.ads.net.showing);

        // the runner keeps holding right into the paid heart: the video comes, the hearts wait for it
        var runner = r.rig.current;
        // The move flag is set by hand because RunTo ends with its own StopMove, which would hide
        // whether the paid item stopped the runner. The test never clears the flag, so the last
        // assertion shows that the game did. The cap of 200 steps makes a missing video fail on
        // the next line instead of looping for ever.
        runner.boolMoveRight = true;
        for (int i = 0; i < 200 && r.rig.ads.net.showing == null; i++) r.rig.game.Step();
        Assert.Equal(AdKind.Rewarded, r.rig.ads.net.showing);
        Assert.Equal(ActionWatchVideo.Add_Healt_Item_InGame.ToString(), r.rig.ads.net.lastPlacement);
        Assert.Equal(2 + DataItem.HeartsFree, r.rig.profile.Health);
        Assert.False(paid.IsUsed);

        r.rig.ads.FinishAdvert();
        Assert.Equal(2 + DataItem.HeartsFree + DataItem.HeartsForVideo, r.rig.profile.Health);
        Assert.True(paid.IsUsed);
        Assert.False(runner.boolMoveRight);
    }

    [Fact]
    public void With_no_video_a_paid_item_stays_and_touching_it_again_asks_again()
    {
        using var r = new FloorLevelRig();
        r.Start(2, FloorLevelRig.Place(TypeItem.Magnet, 6));
        var magnet = r[0];
        // Offline, the touch must leave no trace: no video, no magnet time, and the item still
        // unused so that it can be tried again.
        r.rig.ads.net.online = false;
        r.RunTo(8f);
        Assert.Null(r.rig.ads.net.showing);
        Assert.False(magnet.IsUsed);
        Assert.Equal(0f, r.rig.play.timeMagnet);

        r.rig.ads.net.online = true;
        // The item stands at 6, so the way back to 3 crosses it and the way to 8 would cross it
        // again. Either touch may open the video; the test only needs it showing afterwards.
        r.RunTo(3f);
        r.RunTo(8f);
        Assert.Equal(AdKind.Rewarded, r.rig.ads.net.showing);
        Assert.Equal(ActionWatchVideo.Manget_Item_InGame.ToString(), r.rig.ads.net.lastPlacement);
        r.rig.ads.FinishAdvert();
        Assert.True(magnet.IsUsed);
        // Compared to one decimal place, which leaves room for a little countdown after the video.
        Assert.Equal(DataItem.MagnetSecondsForVideo, r.rig.play.timeMagnet, 1);
    }

    [Fact]
    public void A_second_magnet_starts_the_time_again_from_its_own_amount_and_coins_fly_to_the_character()
    {
        using var r = new FloorLevelRig();
        // the coin hangs out of jumping reach over the path; only the magnet brings it
        r.Start(3, FloorLevelRig.Place(TypeItem.Magnet_Free, 5), FloorLevelRig.Place(TypeItem.Magnet_Free, 16), FloorLevelRig.Coin(12, 4.4f));
        var coin = r.rig.play.level.listCoin[0];

        r.RunTo(6f);
        // The lower bound allows up to 0.6 seconds of countdown between the touch at 5 and the end
        // of the run.
        Assert.InRange(r.rig.play.timeMagnet, DataItem.MagnetSecondsFree - 0.6f, DataItem.MagnetSecondsFree);
        Assert.True(r.rig.play.playerContain.isUsingMagnet);
        Assert.True(r.rig.hud.timeMagnetTxt.gameObject.ActiveSelf);
        Assert.True(r.rig.current.iconMagnet.ActiveSelf);

        // Position 13 lies past the coin at 12 but before the second magnet at 16, so the coin
        // must come to the first magnet's pull.
        r.RunTo(13f);
        r.rig.game.Seconds(1f);
        // A coin counts as taken when it is destroyed or switched off. IsAlive is read first, so
        // the game object of a destroyed coin is not touched.
        Assert.False(coin.IsAlive && coin.gameObject.ActiveSelf, "the coin did not fly to the character");

        r.rig.game.Seconds(2f);
        float before = r.rig.play.timeMagnet;
        // Three seconds of waiting have passed since the run to 13, so more than two must be gone.
        // Without this check a timer that never ran would also pass the restart check below.
        Assert.True(before < DataItem.MagnetSecondsFree - 2f, "the time did not run: " + before);
        r.RunTo(17f);
        // The range is the same as after the first magnet. If the second amount were added to the
        // time left, the result would lie above the upper bound.
        Assert.InRange(r.rig.play.timeMagnet, DataItem.MagnetSecondsFree - 0.6f, DataItem.MagnetSecondsFree);

        r.rig.game.Seconds(DataItem.MagnetSecondsFree + 1f);
        Assert.Equal(0f, r.rig.play.timeMagnet);
        Assert.False(r.rig.play.playerContain.isUsingMagnet);
        Assert.False(r.rig.hud.timeMagnetTxt.gameObject.ActiveSelf);
    }

    [Theory]
    [InlineData(TypeItem.Random_Skin)]
    [InlineData(TypeItem.Ramdom_Skin_Free)]
    public void With_every_pair_owned_a_random_skin_item_is_a_heart_for_a_video_with_the_random_items_picture(TypeItem kind)
    {
        using var r = new FloorLevelRig();
        // Both pairs are owned before the level starts, so the item finds none to give and arrives
        // as HealthPlus without a skin.
        r.AddPair(101).IsUnlocked = true;
        r.AddPair(102).IsUnlocked = true;
        r.Start(1, FloorLevelRig.Place(kind, 6));
        var item = r[0];
        Assert.Equal(TypeItem.HealthPlus, item.typeItem);
        Assert.Null(item.dataSkin);
        // The type has changed but the picture must not, so a fresh renderer is given the icon of
        // the placed kind and the two are compared part by part.
        var picture = new GameObject("Picture").AddComponent<ShapeRenderer>();
        ItemTemplate.SetIcon(picture, kind);
        Assert.Equal(Look(picture), Look(item.icon));

        r.RunTo(8f);
        // The free kind needs a video here too, since it has become the paid heart item.
        Assert.Equal(AdKind.Rewarded, r.rig.ads.net.showing);
        r.rig.ads.FinishAdvert();
        Assert.Equal(1 + DataItem.HeartsForVideo, r.rig.profile.Health);
    }

    [Fact]
    public void Each_random_skin_item_gives_the_pair_it_shows()
    {
        using var r = new FloorLevelRig();
        var one = r.AddPair(201);
        var two = r.AddPair(202);
        r.Start(3, FloorLevelRig.Place(TypeItem.Ramdom_Skin_Free, 6), FloorLevelRig.Place(TypeItem.Ramdom_Skin_Free, 14));
        var first = r[0];
        var second = r[1];
        Assert.NotNull(first.dataSkin);
        Assert.NotNull(second.dataSkin);
        // Two unowned pairs and two items mean that each pair must appear once. Which item gets
        // which is left open, as the draw is random.
        Assert.NotSame(first.dataSkin, second.dataSkin);
        Assert.Contains(first.dataSkin, new[] { one, two });
        Assert.Contains(second.dataSkin, new[] { one, two });
        // The pictures can be told apart because AddPair sizes the circle by id: 201 gives a
        // radius of 0.2 and 202 gives 0.3.
        Assert.Equal(ShapeSprites.Get(first.dataSkin!.iconSkin!), item_shapes(first));
        Assert.Equal(ShapeSprites.Get(second.dataSkin!.iconSkin!), item_shapes(second));

        r.RunTo(8f);
        Assert.True(first.IsUsed);
        Assert.Same(first.dataSkin, r.rig.play.playerContain.dataSkin);
        r.RunTo(16f);
        Assert.True(second.IsUsed);
        Assert.Same(second.dataSkin, r.rig.play.playerContain.dataSkin);

        static Shape[] item_shapes(Item item) => item.icon.shapes.ToArray();
    }

    [Fact]
    public void A_skin_item_of_a_pair_the_catalogue_lacks_leaves_the_look_and_the_stored_choice_alone()
    {
        using var r = new FloorLevelRig();
        r.AddPair(1);
        r.rig.profile.LastPlayerChoice = 1;
        r.rig.profile.CurrentPlayerChoice = 1;
        // the twelfth pair is not in this catalogue
        r.Start(3, FloorLevelRig.Place(TypeItem.Skin_Pair12, 6));
        // The worn pair is kept by reference, so the check after the run fails if another pair, or
        // none, has taken its place.
        var worn = r.rig.play.playerContain.dataSkin;
        Assert.NotNull(worn);

        r.RunTo(8f);
        r.rig.ads.FinishAdvert();
        // The item is used up although it changes nothing.
        Assert.True(r[0].IsUsed);
        Assert.Same(worn, r.rig.play.playerContain.dataSkin);
        Assert.Equal(1, r.rig.profile.CurrentPlayerChoice);
    }

    // what a picture draws: each part's kind, place and colour
    static string[] Look(ShapeRenderer r) => r.shapes.Select(s => s.kind + " " + s.center + " " + s.color).ToArray();

    /// <summary>
    /// A single circle at sorting order 2, used as a body part. AddPair lists it for both blue and
    /// red, so each character should end up with exactly one hat.
    /// </summary>
    static readonly Template Hat = new("Test/ItemHat", parent =>
    {
        var go = new GameObject("Hat", parent);
        go.AddComponent<ShapeRenderer>().Set(Shape.Circle(Vector2.Zero, 0.2f, Color.White)).sortingOrder = 2;
        go.AddComponent<BodyPartController>().typeBody = TypeBody.Sprites;
        return go;
    });

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_skin_item_dresses_both_characters_and_the_controlled_one_stays_in_front(bool redControlled)
    {
        using var r = new FloorLevelRig();
        var pair = r.AddPair(1, new BoDyPartInfo { bodyPartPref = Hat, parentBodyPart = GameConst.head });
        r.rig.profile.LastPlayerChoice = 0;
        r.rig.profile.CurrentPlayerChoice = 0;
        r.Start(3, FloorLevelRig.Place(TypeItem.Skin_Pair01, 6));
        if (redControlled)
        {
            // The level starts with one character in control, and this swap runs the same checks
            // with the other one as runner.
            r.rig.play.playerContain.ChangePlayer();
            r.rig.game.Step(2);
        }
        var runner = r.rig.current;
        var other = runner == r.blue ? r.red : r.blue;

        r.RunTo(8f);
        Assert.Equal(AdKind.Rewarded, r.rig.ads.net.showing);
        Assert.Equal(ActionWatchVideo.Random_Skin_In_Game.ToString(), r.rig.ads.net.lastPlacement);
        // Nothing is worn while the video is still showing.
        Assert.Empty(runner.lstObjBodyParts);
        r.rig.ads.FinishAdvert();

        Assert.Same(pair, r.rig.play.playerContain.dataSkin);
        var front = Assert.Single(runner.lstObjBodyParts).GetComponent<ShapeRenderer>()!;
        var back = Assert.Single(other.lstObjBodyParts).GetComponent<ShapeRenderer>()!;
        Assert.Same(runner.head, front.transform.parent);
        Assert.Same(other.head, back.transform.parent);
        // The controlled character is drawn 10 orders above the other, and its hat must move with
        // its body: with the back hat at 2, the front one is at 12.
        Assert.Equal(back.sortingOrder + 10, front.sortingOrder);
        Assert.Equal(other.bodyPlayer.sortingOrder + 10, runner.bodyPlayer.sortingOrder);
        // the pair is worn for this level only
        Assert.Equal(0, r.rig.profile.CurrentPlayerChoice);

        // a swap afterwards still brings the new controlled one and its parts to the front
        r.rig.play.playerContain.ChangePlayer();
        r.rig.game.Step(2);
        // The variables keep their names from before the swap, so the hat called back is now the
        // one expected 10 higher.
        Assert.Equal(front.sortingOrder + 10, back.sortingOrder);
        Assert.Equal(runner.bodyPlayer.sortingOrder + 10, other.bodyPlayer.sortingOrder);
    }
}
