namespace Glimmerdew.Cloud;

/// <summary>The player's privacy record: consent, the privacy rules that apply, the ad-personalisation choice and the erase request.</summary>
public sealed class GDPRData
{
    /// <summary>The time-stamp text of a field that was never set.</summary>
    public const string Unset = "NULL";

    public bool ConsentReceived;
    public string ConsentTimeStamp = Unset;
    public string PrivacyPolicyVersion = Unset;
    public bool GDPR_user;
    public bool RDP_User;

    /// <summary>The player's ads are personalised.</summary>
    public bool ads_personalized_status = true;
    public bool ads_personalized_modified;
    public string ads_personalized_timeStamp = Unset;
    public string DeleteReqTime = Unset;
    public bool DeleteReqStatus;
    public string DeleteReqCurretTimeStamp = Unset;
}
