using System.Numerics;
using Twinfold.App;
using Twinfold.Platform;

namespace Twinfold.Skins;

/// <summary>
/// Fixing one skin part onto a character, the same in a level and on a display pair: taken from the
/// pool, hung under the bone its name selects (left unparented for any other name), then placed by
/// its local scale, position and rotation.
/// </summary>
public static class BodyPartAttach
{
    /// <summary>The part object, or null (logged) when the record has no template.</summary>
    public static GameObject? Attach(BoDyPartInfo info, Transform head, Transform body, Transform arm, Transform arm2,
        Transform rightWrist, Transform rightWrist2, Transform hand, Transform hand2, string who)
    {
        if (info.bodyPartPref == null)
        {
            Log.Error("Skin part of " + who + " on \"" + info.parentBodyPart + "\" has no template; skipped");
            return null;
        }
        Transform? bone = info.parentBodyPart switch
        {
            GameConst.head => head,
            GameConst.body => body,
            GameConst.rightArm => arm,
            GameConst.rightArm2 => arm2,
            GameConst.rightWrist => rightWrist,
            GameConst.rightWrist2 => rightWrist2,
            GameConst.rightHand => hand,
            GameConst.rightHand2 => hand2,
            _ => null,
        };
        var go = ObjectPool.Spawn(info.bodyPartPref, bone);
        if (bone == null && go.transform.parent != null) go.transform.SetParent(null);
        go.transform.localScale = new Vector2(info.scale.X, info.scale.Y);
        go.transform.localPosition = new Vector2(info.position.X, info.position.Y);
        go.transform.localRotation = info.rotation.Z;
        return go;
    }
}
