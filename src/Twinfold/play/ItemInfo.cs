namespace Twinfold.Play;

/// <summary>
/// One kind of in-level item: whether it counts or lasts, and its amount (hearts for the heart
/// kinds, seconds for the magnets, the skin pair's id for the kinds of one particular pair).
/// </summary>
public sealed record ItemInfo(TypeItem typeItem, Role role, int amount);
