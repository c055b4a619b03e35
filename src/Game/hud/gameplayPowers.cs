namespace Glimmerdew.Hud;

/// <summary>One bar power's offer in the purchase popup: its id, its picture and its tiers.</summary>
public sealed class gameplayPowers(int PowerId, string ImgPower, List<gameplayPowerDetails> powerDetails)
{
    public int PowerId = PowerId;
    public string ImgPower = ImgPower;
    public List<gameplayPowerDetails> powerDetails = powerDetails;
}
