namespace Twinfold.Play;

/// <summary>
/// One run of connected hazard cells of one kind (a pool or a row of spikes), in world cells:
/// columns <c>minX</c>..<c>maxX</c> and cell rows <c>minY</c>..<c>maxY</c> (y up, a cell spans y to y+1).
/// <c>checkPoint</c> indexes <see cref="LevelData.checkPoints"/>: where a character that dies in it respawns.
/// </summary>
public sealed record HazardData(TileKind kind, int minX, int maxX, int minY, int maxY, int checkPoint, List<(int x, int y)> cells);
