namespace Twinfold.App;

/// <summary>A service registered at start.</summary>
public interface IService
{
    void Init();
}
