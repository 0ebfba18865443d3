namespace Twinfold.Platform;

/// <summary>
/// A set of physics layers as a bit mask. The layer names are fixed for the game; a layer is the
/// <see cref="GameObject.layer"/> number of an object.
/// </summary>
public struct LayerMask
{
    public const int LayerCount = 32;

    static readonly string[] names = CreateNames();

    public int value;

    public LayerMask(int value) => this.value = value;

    public static implicit operator int(LayerMask mask) => mask.value;

    public static implicit operator LayerMask(int value) => new(value);

    static string[] CreateNames()
    {
        var n = new string[LayerCount];
        for (int i = 0; i < n.Length; i++) n[i] = "";
        n[0] = "Default";
        n[1] = "TransparentFX";
        n[2] = "Ignore Raycast";
        n[4] = "Water";
        n[5] = "UI";
        n[8] = "Ground";
        n[9] = "Player";
        n[10] = "Rock";
        n[11] = "objBridge";
        n[12] = "LightSlider";
        n[13] = "Trigger";
        n[14] = "Item";
        n[15] = "Light";
        return n;
    }

    /// <summary>The layer number of a name, or -1 for a name that is not in the table.</summary>
    public static int NameToLayer(string? layerName)
    {
        if (string.IsNullOrEmpty(layerName)) return -1;
        for (int i = 0; i < names.Length; i++)
            if (names[i] == layerName) return i;
        return -1;
    }

    /// <summary>The name of a layer number, or "" for an unnamed or out-of-range layer.</summary>
    public static string LayerToName(int layer) => layer >= 0 && layer < LayerCount ? names[layer] : "";

    /// <summary>The mask of the named layers; an unknown name is logged and left out.</summary>
    public static int GetMask(params string[] layerNames)
    {
        int mask = 0;
        if (layerNames == null) return 0;
        for (int i = 0; i < layerNames.Length; i++)
        {
            int layer = NameToLayer(layerNames[i]);
            if (layer < 0)
            {
                Log.Error("Unknown physics layer \"" + layerNames[i] + "\"; left out of the mask");
                continue;
            }
            mask |= 1 << layer;
        }
        return mask;
    }

    public override string ToString() => "LayerMask(" + value + ")";
}
