/*
 * Names gift kinds by explicit numbers with gaps; zero matches no member, so an unset field is not
 * None.
 */
namespace Twinfold.Home;

public enum GiftType
{
    KeyRed = 2,
    KeyBlue = 3,
    None = 10000,
}
