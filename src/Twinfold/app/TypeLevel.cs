namespace Twinfold.App;

/// <summary>How a level is won: both doors open, or both keys brought to the prison.</summary>
public enum TypeLevel
{
    OpenDoor = 0,
    Rescue = 1,
}
