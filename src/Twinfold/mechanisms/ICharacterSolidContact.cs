using Twinfold.Play;

namespace Twinfold.Mechanisms;

/// <summary>What a solid level object (a spring pad) does when a character bumps into it.</summary>
public interface ICharacterSolidContact
{
    void OnCharacterCollide(Player player);
}
