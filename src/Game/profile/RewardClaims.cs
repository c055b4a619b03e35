using Glimmerdew.Core;
using Glimmerdew.Engine.Diagnostics;
using Glimmerdew.Engine.Storage;

namespace Glimmerdew.Profile;

/// <summary>
/// Every reward the game hands out for a tournament, an event, a gift or a grant, paid exactly once whatever ends the
/// game and whenever:
/// <list type="bullet">
/// <item>A reward with a row to claim is recorded in the user file with a token of the device's before the claim; the
/// claim writes the token into the row. A record whose claim had no answer is finished later by reading the row: the
/// token there (the claim went through) pays it, a row still open is claimed again, a row another claim holds drops it.</item>
/// <item>The payment is two saves: the coins and powers with the record marked paid, in one save of the user file;
/// then the lives and timed boosters with the kind's taken mark (the subject paid last), in one save of the stored
/// settings. A paid record is then dropped; one whose mark is missing is settled at the next start.</item>
/// <item>The taken mark stands against a second payment of the same subject: its screen shown again after a kill,
/// before the settings that ended what earned it were saved, pays nothing.</item>
/// </list>
/// </summary>
public static class RewardClaims
{
    /// <summary>The stored setting of a kind that names the subject paid last.</summary>
    public static string TakenKey(string kind) => "RewardTaken_" + kind;

    /// <summary>Runs between the user file's save of a payment and the stored settings' save (tests kill the game there).</summary>
    internal static Action? AfterUserSave;

    // The records whose row is being asked, with the callers waiting for them: a screen and the start-up finishing the
    // same record share one claim.
    private static readonly Dictionary<string, List<Action<ClaimOutcome>>> running = new(StringComparer.Ordinal);

    static RewardClaims() => StaticRegistrations.OnReset(static () =>
    {
        running.Clear();
        AfterUserSave = null;
    });

    /// <summary>
    /// Takes a reward of that kind for that subject: recorded and claimed from the row, or, without a row (a reward the
    /// device decides alone), paid at once. A reward recorded before for the same subject is finished instead.
    /// </summary>
    public static void Take(string kind, string subject, IReadOnlyList<RewardItem> items, IRewardRow? row, Action<ClaimOutcome>? done = null)
    {
        if (UserProfile.instance is not { } profile)
        {
            done?.Invoke(ClaimOutcome.Waiting);
            return;
        }
        if (profile.RecordedClaim(kind, subject) is { } known)
        {
            Finish(known, row, done);
            return;
        }
        if (WasTaken(kind, subject))
        {
            done?.Invoke(ClaimOutcome.PaidBefore);
            return;
        }
        // A paid record of the kind left by a kill is settled first: the mark then names the new subject.
        foreach (var left in profile.RecordedClaims().Where(c => c.Kind == kind && c.Stage == ClaimStage.Paid)) Settle(left);
        var claim = new RewardClaim(kind, subject, Guid.NewGuid().ToString("N"), ClaimStage.Claiming, items);
        if (row is null)
        {
            Pay(profile, claim);
            done?.Invoke(ClaimOutcome.Paid);
            return;
        }
        profile.RecordClaim(claim);
        profile.CommitUserDataXML();
        Run(claim, done, finish => Claim(claim, row, finish));
    }

    /// <summary>Finishes a recorded reward: a paid one is settled, one still claiming asks its row.</summary>
    public static void Finish(RewardClaim claim, IRewardRow? row, Action<ClaimOutcome>? done = null)
    {
        if (claim.Stage == ClaimStage.Paid)
        {
            Settle(claim);
            done?.Invoke(ClaimOutcome.PaidBefore);
            return;
        }
        if (claim.Stage == ClaimStage.Legacy || UserProfile.instance is not { } profile)
        {
            done?.Invoke(ClaimOutcome.Waiting);
            return;
        }
        // A recorded claim is finished only by its row: without one it waits.
        if (row is null)
        {
            done?.Invoke(ClaimOutcome.Waiting);
            return;
        }
        Run(claim, done, finish => row.Check(claim, holder => Decide(claim, row, holder, finish, claimWhenOpen: true)));
    }

    /// <summary>Settles every paid record (a kill came between the payment's two saves).</summary>
    public static void SettleAll()
    {
        foreach (var claim in UserProfile.instance?.RecordedClaims() ?? [])
            if (claim.Stage == ClaimStage.Paid) Settle(claim);
    }

    /// <summary>The recorded reward of that kind and subject, or none.</summary>
    public static RewardClaim? Find(string kind, string subject) => UserProfile.instance?.RecordedClaim(kind, subject);

    /// <summary>Whether the subject was paid: the kind's taken mark names it, or its paid record (settled now) does.</summary>
    public static bool WasTaken(string kind, string subject)
    {
        if (Find(kind, subject) is { Stage: ClaimStage.Paid } paid) Settle(paid);
        return Prefs.GetString(TakenKey(kind), "") == subject;
    }

    /// <summary>
    /// Pays a paid record's stored-settings part with the kind's taken mark, in one save of the settings, unless the
    /// mark names its subject already; then the record goes.
    /// </summary>
    public static void Settle(RewardClaim claim)
    {
        if (UserProfile.instance is not { } profile) return;
        string key = TakenKey(claim.Kind);
        if (Prefs.GetString(key, "") != claim.Subject)
        {
            using (Prefs.HoldSaves())
            {
                foreach (var item in claim.Items.Where(i => !i.InUserFile)) item.Pay(profile);
                Prefs.SetString(key, claim.Subject);
            }
        }
        profile.DropClaim(claim.Token);
        profile.CommitUserDataXML();
    }

    private static void Claim(RewardClaim claim, IRewardRow row, Action<ClaimOutcome> finish) => row.Claim(claim, claimed =>
    {
        if (claimed == true) PayRecorded(claim, finish);
        else if (claimed == false) row.Check(claim, holder => Decide(claim, row, holder, finish, claimWhenOpen: false));
        else Wait(claim, "its claim had no answer", finish);
    });

    // A refused claim is ours when an earlier one went through unanswered; a row still open after a refusal (the row
    // does not take claims yet) waits like one that did not answer.
    private static void Decide(RewardClaim claim, IRewardRow row, RowHolder holder, Action<ClaimOutcome> finish, bool claimWhenOpen)
    {
        switch (holder)
        {
            case RowHolder.Ours:
                PayRecorded(claim, finish);
                break;
            case RowHolder.Open when claimWhenOpen:
                Claim(claim, row, finish);
                break;
            case RowHolder.Theirs:
                if (UserProfile.instance is { } profile)
                {
                    profile.DropClaim(claim.Token);
                    profile.CommitUserDataXML();
                }
                Log.Info($"Reward {claim.Kind} {claim.Subject}: another claim holds its row; nothing is paid here");
                finish(ClaimOutcome.Refused);
                break;
            default:
                Wait(claim, holder == RowHolder.Open ? "its row does not take the claim now" : "its row could not be read", finish);
                break;
        }
    }

    private static void PayRecorded(RewardClaim claim, Action<ClaimOutcome> finish)
    {
        // The record may have been finished meanwhile (a second start-up pass, an earlier answer).
        if (UserProfile.instance is not { } profile || profile.RecordedClaim(claim.Kind, claim.Subject) is not { Stage: ClaimStage.Claiming } current
            || current.Token != claim.Token)
        {
            finish(ClaimOutcome.PaidBefore);
            return;
        }
        Pay(profile, claim);
        finish(ClaimOutcome.Paid);
    }

    private static void Pay(UserProfile profile, RewardClaim claim)
    {
        var paid = claim with { Stage = ClaimStage.Paid };
        using (profile.HoldUserSaves())
        {
            foreach (var item in claim.Items.Where(i => i.InUserFile)) item.Pay(profile);
            profile.RecordClaim(paid);
            profile.CommitUserDataXML();
        }
        AfterUserSave?.Invoke();
        Settle(paid);
        Log.Info($"Reward {claim.Kind} {claim.Subject} paid: {RewardItem.Write(claim.Items)}");
        if (claim.Coins != 0 && Constants.AWSSync) Cloud.DataBaseManager.InstanceIfExists?.UpdateUserProfileCoins(false, null);
    }

    private static void Wait(RewardClaim claim, string why, Action<ClaimOutcome> finish)
    {
        Log.Info($"Reward {claim.Kind} {claim.Subject}: {why}; it stays recorded and is finished later");
        finish(ClaimOutcome.Waiting);
    }

    // One row conversation a record; callers that come while it runs wait for its outcome.
    private static void Run(RewardClaim claim, Action<ClaimOutcome>? done, Action<Action<ClaimOutcome>> conversation)
    {
        if (running.TryGetValue(claim.Token, out var waiting))
        {
            if (done is not null) waiting.Add(done);
            return;
        }
        var callers = new List<Action<ClaimOutcome>>();
        if (done is not null) callers.Add(done);
        running[claim.Token] = callers;
        bool finished = false;
        conversation(outcome =>
        {
            if (finished) return;
            finished = true;
            running.Remove(claim.Token);
            foreach (var caller in callers) caller(outcome);
        });
    }
}
