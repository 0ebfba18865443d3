/*
 * Covers how a SkinInfo is put on characters: its parts are hung on bones, its skins recolour the
 * bodies, and its drawing orders follow the wearer. Two routes are tested: PlayerContain.DressIn
 * for the pair in play, reached directly or through SpawnerCharacter, and PlayerViewSkinBase.Dress
 * or PlayerRescueView.Init for pairs shown in menus. Most expected orders are sums of the hat's
 * own order 2 and the wearer's. Looks named by a skin are registered before the dressing that uses
 * them.
 */
using System.Numerics;
using Twinfold.App;
using Twinfold.App.Profile;
using Twinfold.Platform;
using Twinfold.Play;
using Twinfold.Home;
using Twinfold.Skins;
using Twinfold.Tests.Home;

namespace Twinfold.Tests.Play.Characters;

public sealed class PlayerDressingTests
{
    /// <summary>
    /// The order of 2 set here is the base of the sums below, such as 2 + 10 on the controlled
    /// character or 2 + 20 on a shown one. Changing it means changing those asserts.
    /// </summary>
    static readonly Template Hat = new("Test/Hat", parent =>
    {
        var go = new GameObject("Hat", parent);
        go.AddComponent<ShapeRenderer>().Set(Shape.Circle(Vector2.Zero, 0.2f, Color.White)).sortingOrder = 2;
        go.AddComponent<BodyPartController>().typeBody = TypeBody.Sprites;
        return go;
    });

    /// <summary>
    /// Only blue gets parts; the red list starts empty, and a test that needs red dressed adds to
    /// it afterwards.
    /// </summary>
    static SkinInfo Pair(params BoDyPartInfo[] blueParts)
    {
        var pair = new SkinInfo { id = 42, skinBlue = CharacterTemplates.DefaultSkin, skinRed = CharacterTemplates.DefaultSkin };
        pair.bodyPartBlue.AddRange(blueParts);
        return pair;
    }

    [Fact]
    public void A_hat_on_the_head_hangs_from_the_head_bone_on_the_player_layer()
    {
        using var b = new CharacterBench();
        // Choice 42 is the pair on trial and 3 the one worn before. Because IsWatchedTry is set,
        // dressing uses up the trial: the choice falls back to 3 and the flag is cleared.
        var profile = new UseProfile { LastPlayerChoice = 3, CurrentPlayerChoice = 42 };
        var pair = Pair(new BoDyPartInfo { bodyPartPref = Hat, parentBodyPart = GameConst.head, position = new Vector3(0f, 0.2f, 0f) });
        pair.IsWatchedTry = true;

        b.pair.DressIn(pair, b.blue, b.red, profile);

        var hat = Assert.Single(b.blue.lstObjBodyParts);
        Assert.Same(b.blue.head, hat.transform.parent);
        Assert.Equal(new Vector2(0f, 0.2f), hat.transform.localPosition);
        Assert.Equal(SortingLayers.Player, hat.GetComponent<ShapeRenderer>()!.sortingLayerName);
        Assert.Single(b.blue.lstSpritesBodyPart);
        Assert.Empty(b.red.lstObjBodyParts);
        Assert.Equal(3, profile.CurrentPlayerChoice);
        Assert.False(pair.IsWatchedTry);
        Assert.Same(pair, b.pair.dataSkin);
    }

    [Fact]
    public void Dressed_parts_follow_the_drawing_order_of_their_character()
    {
        using var b = new CharacterBench();
        // This path matches no bone. The hat is then left without a parent, yet it is still listed
        // and sorted with blue.
        var pair = Pair(new BoDyPartInfo { bodyPartPref = Hat, parentBodyPart = "Skin1/Nowhere" });
        b.pair.DressIn(pair, b.blue, b.red, new UseProfile());
        var hat = b.blue.lstObjBodyParts[0];
        Assert.Null(hat.transform.parent);
        // the controlled one is drawn 10 orders up, and its hat with it
        Assert.Equal(2 + 10, hat.GetComponent<ShapeRenderer>()!.sortingOrder);

        b.pair.ChangePlayer();
        // Blue is no longer in control, so the 10 is taken off again: 12 - 10 = 2.
        Assert.Equal(2, hat.GetComponent<ShapeRenderer>()!.sortingOrder);
        b.blue.ClearListSortingBodyPart();
        Assert.Empty(b.blue.lstSpritesBodyPart);
    }

    static readonly CharacterLook PaleRed = new(TypePlayer.Red, Color.Hex("#FF6B5A"), Color.Hex("#7A150B"), Color.Hex("#FF6B5A"), Color.White, Color.Black, EyeStyle.Big);

    /// <summary>
    /// The bone is a path below the character's transform; a wrong path or a bone without a drawing
    /// fails the calling test with an exception.
    /// </summary>
    static ShapeRenderer Drawing(GameObject character, string bone) => character.transform.Find(bone)!.gameObject.GetComponent<ShapeRenderer>()!;

    [Fact]
    public void A_pair_whose_red_list_is_empty_still_recolours_red()
    {
        using var b = new CharacterBench();
        CharacterLooks.Register("test_pale_red", PaleRed);
        var pair = Pair(new BoDyPartInfo { bodyPartPref = Hat, parentBodyPart = GameConst.head });
        pair.skinRed = "test_pale_red";

        b.pair.DressIn(pair, b.blue, b.red, new UseProfile());

        Assert.Empty(b.red.lstObjBodyParts);
        Assert.Equal("test_pale_red", b.red.GetComponent<Skeleton>()!.skinName);
        // The width test picks the large ellipse out of the head drawing, passing over any of 0.7
        // or less, so the recoloured outline is read from the right shape.
        Assert.Equal(PaleRed.outline, Drawing(b.red.gameObject, GameConst.head).shapes.Find(s => s.kind == ShapeKind.Ellipse && s.size.X > 0.7f)!.outlineColor);
        // the face blinks the new, larger eyes
        Assert.Equal(CharacterArt.EyeSize * 1.18f, b.red.GetComponent<CharacterFace>()!.head!.eyeSize);
        Assert.Single(b.blue.lstObjBodyParts);
    }

    [Fact]
    public void The_controlled_one_stays_in_front_when_both_are_dressed()
    {
        using var b = new CharacterBench();
        // One part entry is shared by both lists, and each character still has to get its own hat
        // from it.
        var hat = new BoDyPartInfo { bodyPartPref = Hat, parentBodyPart = GameConst.head };
        var pair = Pair(hat);
        pair.bodyPartRed.Add(hat);
        b.pair.DressIn(pair, b.blue, b.red, new UseProfile());

        foreach (var (front, back) in new[] { (b.blue, b.red), (b.red, b.blue) })
        {
            // The names follow the front character's view: backMost is its lowest order and
            // frontMost the highest of the one behind. Even the lowest must win, worn parts
            // included. The swap that ends the first pass makes the second pass's tuple true.
            int backMost = Orders(front).Min(), frontMost = Orders(back).Max();
            Assert.True(backMost > frontMost, front.typePlayer + " is controlled but drawn at " + backMost + ", under " + frontMost);
            b.pair.ChangePlayer();
        }
    }

    static IEnumerable<int> Orders(Player p) =>
        p.bodyPlayer.Parts.Select(r => r.sortingOrder).Concat(p.lstObjBodyParts.Select(o => o.GetComponent<ShapeRenderer>()!.sortingOrder));

    [Fact]
    public void A_level_starts_in_the_chosen_pair_and_a_trial_is_worn_once()
    {
        using var rig = new HomeRig();
        var kept = rig.AddSkin(0, GiftType.None, isDefault: true);
        var trial = rig.AddSkin(5, GiftType.Gift_Pair05);
        trial.skinBlue = CharacterTemplates.DefaultSkin;
        trial.skinRed = "test_pale_red";
        CharacterLooks.Register("test_pale_red", PaleRed);
        trial.bodyPartBlue.Add(new BoDyPartInfo { bodyPartPref = Hat, parentBodyPart = GameConst.head, position = new Vector3(0f, 0.2f, 0f) });
        trial.IsWatchedTry = true;
        // The stored choices decide what Spawn dresses the pair in. The first spawn wears the
        // trial and sets the current choice back to kept.id, which is what the second spawn then
        // reads.
        rig.ads.profile.LastPlayerChoice = kept.id;
        rig.ads.profile.CurrentPlayerChoice = trial.id;

        var first = Spawn();
        Assert.Same(trial, first.dataSkin);
        var hat = Assert.Single(first.playerBlue.lstObjBodyParts);
        Assert.Same(first.playerBlue.head, hat.transform.parent);
        // dressed before blue was brought to the front, so its hat came along
        Assert.Equal(2 + 10, hat.GetComponent<ShapeRenderer>()!.sortingOrder);
        Assert.Equal("test_pale_red", first.playerRed.GetComponent<Skeleton>()!.skinName);
        Assert.False(trial.IsWatchedTry);
        Assert.Equal(kept.id, rig.ads.profile.CurrentPlayerChoice);

        // the next level is back in the kept pair
        var second = Spawn();
        Assert.Same(kept, second.dataSkin);
        Assert.Empty(second.playerBlue.lstObjBodyParts);
    }

    /// <summary>
    /// Sets up a pair as a level start does, Init before SpawnerCharacter. The skin is not passed
    /// in, so it has to come from the stored profile.
    /// </summary>
    static PlayerContain Spawn()
    {
        var pair = new GameObject("PlayerContain").AddComponent<PlayerContain>();
        pair.Init();
        pair.SpawnerCharacter(Vector2.Zero, new Vector2(2f, 0f), 1, 1);
        return pair;
    }

    /// <summary>
    /// A pair with something to see on both sides: a hat on blue, a pale skin and a crown on red.
    /// The popup test calls this once per show, so registering the same look name again has to be
    /// accepted.
    /// </summary>
    static SkinInfo ShownPair()
    {
        var pair = Pair(new BoDyPartInfo { bodyPartPref = Hat, parentBodyPart = GameConst.head, position = new Vector3(0f, 0.2f, 0f) });
        pair.skinRed = "test_pale_red";
        CharacterLooks.Register("test_pale_red", PaleRed);
        pair.bodyPartRed.Add(new BoDyPartInfo { bodyPartPref = SkinParts.For(Crown, Color.White, Color.White), parentBodyPart = GameConst.head });
        return pair;
    }

    /// <summary>
    /// Throws when the art has no crown, so a missing kind is reported by name instead of passing a
    /// default kind on.
    /// </summary>
    static SkinPartKind Crown => SkinPartArt.TryGet("crown", out var k) ? k : throw new InvalidOperationException("no crown");

    [Fact]
    public void A_shown_pair_wears_its_parts_and_skins_and_can_be_dressed_again()
    {
        using var game = new HeadlessGame();
        var home = PlayerViewSkinBase.Create<PlayerViewSkinBase>(new Vector2(3f, 1f), null, SortingLayers.Player, 20);
        home.Dress(ShownPair());

        var hat = home.lstSpawnedParts[0];
        Assert.Same(home.headBlue, hat.transform.parent);
        Assert.Equal(new Vector2(0f, 0.2f), hat.transform.localPosition);
        Assert.Equal(SortingLayers.Player, hat.GetComponent<ShapeRenderer>()!.sortingLayerName);
        // The view was created at order 20, so the hat stands at 20 + 2.
        Assert.Equal(22, hat.GetComponent<ShapeRenderer>()!.sortingOrder);
        // the crown sits over the red head, which is drawn at the character's order + 5
        Assert.True(home.lstSpawnedParts[1].GetComponent<ShapeRenderer>()!.sortingOrder > 25);
        Assert.Equal("test_pale_red", home.skeletonRed.skinName);

        // Dressing again with an empty pair must take the old parts off first. The hat object is
        // kept but switched off, and red returns to the default skin.
        home.Dress(Pair());
        Assert.Empty(home.lstSpawnedParts);
        Assert.False(hat.ActiveSelf);
        Assert.Equal(CharacterTemplates.DefaultSkin, home.skeletonRed.skinName);
    }

    [Fact]
    public void A_popup_pair_rises_over_its_popup_each_show_and_settles_back_when_hidden()
    {
        using var game = new HeadlessGame();
        var view = PlayerViewSkinBase.Create<PlayerRescueView>(Vector2.Zero, null, SortingLayers.Default, 0);
        // Looked up on each call, so the second show checks the part the list holds then and not
        // one remembered from the first.
        var hat = () => view.lstParts[0].GetComponent<ShapeRenderer>()!;
        var crown = () => view.lstParts[1].GetComponent<ShapeRenderer>()!;

        // The second round catches a raise that piles up. The body goes from 3 to 3 + 15 = 18 and
        // back to 3; without the reset on hiding, the next show would start from 18.
        for (int show = 0; show < 2; show++)
        {
            view.gameObject.SetActive(true);
            view.Init(ShownPair(), 10);
            game.Step();
            Assert.Equal(18, view.meshRendererBlue.sortingOrder);
            Assert.Equal(SortingLayers.Popup, view.meshRendererRed.sortingLayerName);
            Assert.Equal(SortingLayers.Popup, hat().sortingLayerName);
            // a part keeps its place on its character: the hat at 2 over a body from 3, raised with it
            Assert.Equal(2 + 3 + 15, hat().sortingOrder);
            Assert.True(crown().sortingOrder > view.meshRendererRed.Parts.Max(p => p.sortingOrder));

            view.gameObject.SetActive(false);
            game.Step();
            Assert.Equal(3, view.meshRendererBlue.sortingOrder);
            Assert.Equal(2, hat().sortingOrder);
        }
        // Two shows leave one hat and one crown, so Init must not add to the parts of the show
        // before.
        Assert.Equal(2, view.lstParts.Count);
    }

    [Fact]
    public void A_part_taken_again_from_the_pool_starts_from_its_own_order()
    {
        using var b = new CharacterBench();
        var shown = PlayerViewSkinBase.Create<PlayerViewSkinBase>(Vector2.Zero, null, SortingLayers.Player, 40);
        shown.Dress(Pair(new BoDyPartInfo { bodyPartPref = Hat, parentBodyPart = GameConst.head }));
        var hat = shown.lstSpawnedParts[0];
        Assert.Equal(42, hat.GetComponent<ShapeRenderer>()!.sortingOrder);
        shown.Undress();

        // Puts blue in the back, where nothing is added to its parts. The reused hat must
        // therefore read exactly 2; a leftover from the shown pair would give 42.
        b.pair.ChangePlayer();
        b.pair.DressIn(Pair(new BoDyPartInfo { bodyPartPref = Hat, parentBodyPart = GameConst.head }), b.blue, b.red, new UseProfile());

        // The same object coming back proves that the hat was reused, without which the order
        // check below would prove nothing.
        Assert.Same(hat, b.blue.lstObjBodyParts[0]);
        Assert.Equal(2, hat.GetComponent<ShapeRenderer>()!.sortingOrder);
    }
}
