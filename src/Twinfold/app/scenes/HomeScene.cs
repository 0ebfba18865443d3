namespace Twinfold.App;

/// <summary>Root of the home scene; the back key with no popup open does nothing here.</summary>
public sealed class HomeScene : BaseScene
{
}
