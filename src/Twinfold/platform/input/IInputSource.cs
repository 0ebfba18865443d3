namespace Twinfold.Platform;

/// <summary>The host's reader of keyboard, mouse and gamepad; it writes into <see cref="Input"/> when polled.</summary>
public interface IInputSource
{
    void Poll();
}
