namespace Glimmerdew.Ads;

/// <summary>
/// The ad network the ads controller talks to: it starts once, loads one ad of a kind at a time and hands back a held
/// ad that can be shown and destroyed. Answers may come frames later, or never.
/// </summary>
public interface IAdsProvider
{
    /// <summary>Starts the network; the callback says whether it came up (false: a later start tries again).</summary>
    void Initialize(Action<bool> completed);

    /// <summary>
    /// Loads one ad of the kind from the ad unit with the request's extras. The result gives the ad, or the error, or
    /// neither (no fill). The notices are the ad's own (opened, closed, failed to show, a banner's own reload).
    /// </summary>
    void Load(AdType kind, string adUnitId, AdRequest request, AdNotices notices, Action<IHeldAd?, AdError?> result);
}

/// <summary>One loaded ad, owned by the ads controller until it is destroyed.</summary>
public interface IHeldAd
{
    AdType Kind { get; }

    /// <summary>The network's id of the answer that brought this ad.</summary>
    string ResponseId { get; }

    /// <summary>The network will show it now.</summary>
    bool CanShowAd();

    /// <summary>Shows a full-screen ad; <paramref name="earnedReward"/> runs when a rewarded ad has paid.</summary>
    void Show(Action earnedReward);

    /// <summary>Shows or hides a banner.</summary>
    void SetVisible(bool visible);

    void Destroy();
}

/// <summary>The extras an ad request carries ("npa", "rdp").</summary>
public sealed record AdRequest(IReadOnlyDictionary<string, string> Extras)
{
    public static readonly AdRequest Plain = new(new Dictionary<string, string>());
}

/// <summary>What the network said when a load or a show failed.</summary>
public sealed record AdError(string Domain, int Code, string Message);

/// <summary>The notices one ad sends after it loaded; the network calls whichever it has.</summary>
public sealed class AdNotices
{
    public Action? Opened, Closed, Reloaded;
    public Action<AdError>? FailedToShow, FailedToReload;
}
