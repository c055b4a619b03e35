using Glimmerdew.Ads;

namespace Glimmerdew.Game.Tests.AdsLayer;

/// <summary>
/// An ad network the test drives: every start and load waits until the test answers it (or answers at once in the
/// chosen way), and every shown ad waits for the test to complete, cancel or fail it.
/// </summary>
public sealed class ScriptedAdsProvider : IAdsProvider
{
    private readonly List<Pending> pending = new();
    private Action<bool>? starting;

    /// <summary>Loads of these kinds are answered at once with an ad (or as <see cref="AutoAnswer"/> says).</summary>
    public readonly HashSet<AdType> AutoFill = new();

    /// <summary>How the kinds in <see cref="AutoFill"/> are answered: an ad, no fill, or a load error.</summary>
    public string AutoAnswer = "fill";

    /// <summary>The start answers at once.</summary>
    public bool AutoStart = true;

    /// <summary>Every load asked, in order, with its unit and extras.</summary>
    public readonly List<(AdType Kind, string Unit, IReadOnlyDictionary<string, string> Extras)> Loads = new();

    /// <summary>Every ad handed out, in order.</summary>
    public readonly List<ScriptedAd> Ads = new();

    public int Starts { get; private set; }

    public void Initialize(Action<bool> completed)
    {
        Starts++;
        if (AutoStart) completed(true);
        else starting = completed;
    }

    /// <summary>Answers the start that is waiting.</summary>
    public void AnswerStart(bool ok) => Take(ref starting)(ok);

    public void Load(AdType kind, string adUnitId, AdRequest request, AdNotices notices, Action<IHeldAd?, AdError?> result)
    {
        Loads.Add((kind, adUnitId, request.Extras));
        var p = new Pending(kind, notices, result);
        if (!AutoFill.Contains(kind))
        {
            pending.Add(p);
            return;
        }
        switch (AutoAnswer)
        {
            case "fill": Hand(p); break;
            case "nofill": result(null, null); break;
            default: result(null, new AdError("scripted", 3, AutoAnswer)); break;
        }
    }

    /// <summary>Loads of the kind still waiting for an answer.</summary>
    public int Waiting(AdType kind) => pending.Count(p => p.Kind == kind);

    /// <summary>Fills the oldest waiting load of the kind.</summary>
    public ScriptedAd Fill(AdType kind) => Hand(Next(kind));

    /// <summary>Answers the oldest waiting load of the kind with no ad and no error.</summary>
    public void NoFill(AdType kind) => Next(kind).Result(null, null);

    /// <summary>Answers the oldest waiting load of the kind with a load error.</summary>
    public void FailLoad(AdType kind, string message) => Next(kind).Result(null, new AdError("scripted", 3, message));

    /// <summary>The last ad of the kind handed out.</summary>
    public ScriptedAd Last(AdType kind) => Ads.Last(a => a.Kind == kind);

    private ScriptedAd Hand(Pending p)
    {
        var ad = new ScriptedAd(p.Kind, p.Notices, "scripted-" + (Ads.Count + 1));
        Ads.Add(ad);
        p.Result(ad, null);
        return ad;
    }

    private Pending Next(AdType kind)
    {
        var p = pending.First(x => x.Kind == kind);
        pending.Remove(p);
        return p;
    }

    private static T Take<T>(ref T? slot) where T : class
    {
        var v = slot ?? throw new InvalidOperationException("nothing is waiting");
        slot = null;
        return v;
    }

    private sealed record Pending(AdType Kind, AdNotices Notices, Action<IHeldAd?, AdError?> Result);
}

/// <summary>One ad of the scripted network; the test plays its viewer.</summary>
public sealed class ScriptedAd(AdType kind, AdNotices notices, string responseId) : IHeldAd
{
    private Action? earned;

    public AdType Kind => kind;
    public string ResponseId => responseId;
    public bool Shown { get; private set; }
    public bool Destroyed { get; private set; }
    public bool ShowFails { get; set; }

    public bool CanShowAd() => !Shown && !Destroyed;

    /// <summary>What the viewer does as soon as the ad shows (nothing unless set).</summary>
    public Action? OnShown { get; set; }

    public void Show(Action earnedReward)
    {
        Shown = true;
        earned = earnedReward;
        if (ShowFails)
        {
            notices.FailedToShow?.Invoke(new AdError("scripted", 1, "show failed"));
            return;
        }
        notices.Opened?.Invoke();
        OnShown?.Invoke();
    }

    public bool Visible { get; private set; }

    public void SetVisible(bool visible) => Visible = visible;

    public void Destroy() => Destroyed = true;

    /// <summary>The viewer watched to the end: the reward, then the close.</summary>
    public void Complete()
    {
        earned?.Invoke();
        notices.Closed?.Invoke();
    }

    /// <summary>The viewer closed it before the reward.</summary>
    public void Cancel() => notices.Closed?.Invoke();

    /// <summary>The banner was tapped: its page opens and closes.</summary>
    public void Tap()
    {
        notices.Opened?.Invoke();
        notices.Closed?.Invoke();
    }

    /// <summary>A banner's own reload.</summary>
    public void Reload() => notices.Reloaded?.Invoke();
}
