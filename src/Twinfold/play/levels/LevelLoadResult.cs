namespace Twinfold.Play;

/// <summary>The outcome of reading a level: the level when it is sound, otherwise the faults found.</summary>
public sealed class LevelLoadResult
{
    public LevelData? level { get; init; }
    public List<string> errors { get; init; } = new();

    public bool Ok => level != null && errors.Count == 0;
}
