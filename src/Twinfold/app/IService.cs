namespace Twinfold.App;

/// <summary>A service started once, before the first scene loads.</summary>
public interface IService
{
    void Init();
}
