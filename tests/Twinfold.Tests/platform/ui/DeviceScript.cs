using Twinfold.Platform;

namespace Twinfold.Tests.Platform.UI;

/// <summary>
/// A device reader that reports, frame after frame, what a keyboard would: the keys held when the
/// frame begins and the presses queued since the last frame. A frame is written as letters: "p" a
/// press of the key, "h" the key held, so "p" alone is a tap released before the frame began.
/// </summary>
public sealed class DeviceScript : IInputSource
{
    readonly KeyCode key;
    readonly string[] frames;
    int next;

    public DeviceScript(KeyCode key, string script)
    {
        this.key = key;
        frames = script.Split(',');
    }

    public void Poll()
    {
        string f = next < frames.Length ? frames[next] : "";
        next++;
        Input.SetKey(key, f.Contains('h', StringComparison.Ordinal));
        foreach (char c in f)
            if (c == 'p') Input.PressKey(key);
    }
}
