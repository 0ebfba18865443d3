namespace Twinfold.Platform;

/// <summary>Decides whether one load of an advert is filled.</summary>
public interface IAdFill
{
    /// <summary>0 when an advert is given, else the error code of the failed load.</summary>
    int DecideLoad(AdKind kind);
}
