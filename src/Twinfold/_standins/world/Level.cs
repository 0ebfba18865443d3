/*
 * Describes a level: start transforms and facings of both characters, four camera limits, two
 * doors, and the items and coins. Transforms and doors are null until assigned, whereas the
 * facings start at 1 and the lists start empty.
 */
using Twinfold.App;
using Twinfold.Mechanisms;
using Twinfold.Platform;

namespace Twinfold.Play;

public sealed class Level : Component
{
    public TypeLevel typeLevel;
    public Transform positionBlue = null!;
    public Transform positionRed = null!;
    public Transform limitCameraLeft = null!;
    public Transform limitCameraRight = null!;
    public Transform limitCameraUp = null!;
    public Transform limitCameraDown = null!;
    public int blueFacing = 1;
    public int redFacing = 1;
    public Door doorRed = null!;
    public Door doorblue = null!;
    public List<ItemSpawner> listItem = new();
    public List<Coin> listCoin = new();

    public void CheckWin(bool isShowInter = true)
    {
    }
}
