namespace Twinfold.Play;

/// <summary>Where a "Show me" stands: waiting for the video to leave the screen, the ghosts fading in, playing the solution, fading out, over.</summary>
public enum GhostShowState
{
    Waiting = 0,
    FadingIn = 1,
    Playing = 2,
    FadingOut = 3,
    Done = 4,
}
