namespace Twinfold.Play;

/// <summary>What fills one 1x1 cell of a level's grid.</summary>
public enum TileKind
{
    Empty = 0,
    Ground = 1,
    BlueWater = 2,
    RedWater = 3,
    BlackWater = 4,
    Spikes = 5,
}
