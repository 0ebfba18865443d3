/*
 * Each kind has its number written out, so names can move without changing values; skin pair n is
 * n + 1, from 2 to 13.
 */
namespace Twinfold.Play;

/// <summary>The kinds of pick-up items a level can hold.</summary>
public enum TypeItem
{
    HealthPlus = 0,
    Magnet = 1,
    Skin_Pair01 = 2,
    Skin_Pair02 = 3,
    Skin_Pair03 = 4,
    Skin_Pair04 = 5,
    Skin_Pair05 = 6,
    Skin_Pair06 = 7,
    Skin_Pair07 = 8,
    Skin_Pair08 = 9,
    Skin_Pair09 = 10,
    Skin_Pair10 = 11,
    Skin_Pair11 = 12,
    Skin_Pair12 = 13,
    HealthPlus_Free = 14,
    Magnet_Free = 15,
    Ramdom_Skin_Free = 16,
    Random_Skin = 17,
}
