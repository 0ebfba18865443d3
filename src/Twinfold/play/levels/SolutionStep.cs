namespace Twinfold.Play;

/// <summary>One input of a solution: at <c>t</c> seconds of play, <c>action</c> on <c>input</c>.</summary>
public sealed record SolutionStep(float t, SolutionAction action, SolutionInput input);
