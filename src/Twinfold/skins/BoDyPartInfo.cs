using System.Numerics;
using Twinfold.Platform;

namespace Twinfold.Skins;

/// <summary>One extra part fixed onto one character of a pair, hung from a named bone.</summary>
public sealed class BoDyPartInfo
{
    public Template? bodyPartPref;
    public Vector3 scale = Vector3.One;
    public Vector3 position;
    /// <summary>Local Euler rotation in degrees.</summary>
    public Vector3 rotation;
    /// <summary>The bone the part hangs from, such as "Skin1/Head".</summary>
    public string parentBodyPart = "";
}
