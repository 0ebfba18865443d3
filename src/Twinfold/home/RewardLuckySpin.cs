namespace Twinfold.Home;

/// <summary>One prize of the lucky wheel; a random-skin prize turns into its extra prize once every skin is owned.</summary>
public sealed class RewardLuckySpin
{
    public int id;
    public RewardRandom m_giftData = new();
    public float angleSpin;
    public bool isRandomSkin;
    public RewardRandom giftDataExtra = new();

    public RewardRandom giftData => isRandomSkin && App.GameController.Instance.useProfile.IsHasFullSkin() ? giftDataExtra : m_giftData;
}
