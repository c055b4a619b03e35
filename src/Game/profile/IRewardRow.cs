namespace Glimmerdew.Profile;

/// <summary>
/// The row a reward is claimed from (a tournament's slot row, the profile row's coin grant, the tournament service):
/// claimed with the device's token, so that a later read tells this device's claim from another's.
/// </summary>
public interface IRewardRow
{
    /// <summary>Claims the row with the claim's token: true claimed now, false refused by the row, null no answer.</summary>
    void Claim(RewardClaim claim, Action<bool?> answered);

    /// <summary>Reads who holds the row now.</summary>
    void Check(RewardClaim claim, Action<RowHolder> answered);
}

/// <summary>Who holds a reward's row.</summary>
public enum RowHolder
{
    /// <summary>The row holds the claim's token: the claim went through.</summary>
    Ours,

    /// <summary>The row can still be claimed.</summary>
    Open,

    /// <summary>Another claim holds the row, or the row is gone: nothing is due here.</summary>
    Theirs,

    /// <summary>The row could not be read now.</summary>
    NoAnswer,
}

/// <summary>What became of a reward taken or finished.</summary>
public enum ClaimOutcome
{
    /// <summary>Paid now.</summary>
    Paid,

    /// <summary>Paid before (an earlier run, or an earlier opening of its screen): nothing more.</summary>
    PaidBefore,

    /// <summary>Another claim holds its row: nothing is paid here.</summary>
    Refused,

    /// <summary>No answer: the record waits and a later start (or try) finishes it.</summary>
    Waiting,
}
