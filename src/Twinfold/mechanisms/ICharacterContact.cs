using Twinfold.Play;

namespace Twinfold.Mechanisms;

/// <summary>
/// What a level object does when a character's trigger contact with it begins or ends. The
/// character only says that it touched; the object's own rule decides what follows.
/// </summary>
public interface ICharacterContact
{
    void OnCharacterEnter(Player player);

    void OnCharacterExit(Player player);
}
