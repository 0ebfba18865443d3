namespace Twinfold.Play;

/// <summary>One running game's two-player flag (see <see cref="DuoControls"/>).</summary>
internal sealed class DuoState
{
    public bool active;
}
