namespace Glimmerdew.Cloud;

/// <summary>The player's privacy record.</summary>
public sealed class GDPRData
{
    /// <summary>The player has answered the consent question.</summary>
    public bool ConsentReceived;

    /// <summary>The player's ads are personalised.</summary>
    public bool ads_personalized_status;
}
