using System.Numerics;
using Twinfold.App;
using Twinfold.App.Profile;
using Twinfold.Platform;
using Twinfold.Play;
using Twinfold.Skins;

namespace Twinfold.Tests.Play.Characters;

public sealed class PlayerDressingTests
{
    static readonly Template Hat = new("Test/Hat", parent =>
    {
        var go = new GameObject("Hat", parent);
        go.AddComponent<ShapeRenderer>().Set(Shape.Circle(Vector2.Zero, 0.2f, Color.White)).sortingOrder = 2;
        go.AddComponent<BodyPartController>().typeBody = TypeBody.Sprites;
        return go;
    });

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
        var pair = Pair(new BoDyPartInfo { bodyPartPref = Hat, parentBodyPart = "Skin1/Nowhere" });
        b.pair.DressIn(pair, b.blue, b.red, new UseProfile());
        var hat = b.blue.lstObjBodyParts[0];
        Assert.Null(hat.transform.parent);

        b.pair.ChangePlayer();
        Assert.Equal(2 - 10, hat.GetComponent<ShapeRenderer>()!.sortingOrder);
        b.blue.ClearListSortingBodyPart();
        Assert.Empty(b.blue.lstSpritesBodyPart);
    }
}
