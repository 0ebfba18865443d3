namespace Twinfold.Platform;

/// <summary>A named sound of the middleware: which clip it plays, on which bus, how loud (0..1).</summary>
public sealed record SoundDefinition(string name, string clip, string bus, float volume);
