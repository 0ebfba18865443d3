namespace Twinfold.Platform;

/// <summary>One call made to a <see cref="RecordingAudioOutput"/>.</summary>
public readonly record struct AudioCall(AudioCallKind kind, string name, string bus, float volume);
