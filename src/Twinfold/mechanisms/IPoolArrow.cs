namespace Twinfold.Mechanisms;

/// <summary>A pooled arrow that has just been placed at its muzzle.</summary>
public interface IPoolArrow
{
    void OnArrowSpawner();
}
