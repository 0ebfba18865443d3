namespace Twinfold.Platform;

/// <summary>A value at a time of a clip; the value eases smoothly to the next key unless linear.</summary>
public readonly record struct Keyframe(float time, float value, bool linear = false);
