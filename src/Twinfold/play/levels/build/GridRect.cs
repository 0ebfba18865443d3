namespace Twinfold.Play;

/// <summary>A rectangle of whole grid cells: columns x..x+width-1, rows y..y+height-1 (y up).</summary>
public readonly record struct GridRect(int x, int y, int width, int height)
{
    public int Area => width * height;

    public bool Contains(int cx, int cy) => cx >= x && cy >= y && cx < x + width && cy < y + height;
}
