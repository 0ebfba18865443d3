namespace Twinfold.Skins;

/// <summary>
/// When a pair can be had right now: a coin pair the player can pay for, a rescued pair not yet
/// claimed, a special pair whose videos are all watched. The card dots, the tab dots and the dot on
/// the home screen's shop button all ask this one rule.
/// </summary>
public static class SkinClaim
{
    public static bool IsClaimable(SkinInfo skin, int coins)
    {
        if (skin.IsUnlocked) return false;
        return skin.typeSkin switch
        {
            TypeSkin.Coin => skin.priceCoinUnlock <= coins,
            TypeSkin.Rescue => skin.IsRescued,
            TypeSkin.Special => skin.NumVideoWatchToUnlock >= skin.numVideoRequireUnlock,
            _ => false,
        };
    }

    /// <summary>True when some pair of that kind (every kind for <see cref="TypeSkin.None"/>) is claimable.</summary>
    public static bool AnyClaimable(DataSkin catalogue, TypeSkin kind, int coins)
    {
        var skins = catalogue.Skins;
        for (int i = 0; i < skins.Count; i++)
            if ((kind == TypeSkin.None || skins[i].typeSkin == kind) && IsClaimable(skins[i], coins)) return true;
        return false;
    }
}
