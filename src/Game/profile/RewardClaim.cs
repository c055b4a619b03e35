namespace Glimmerdew.Profile;

/// <summary>
/// A reward recorded in the user file: what it is for (its kind and subject, e.g. "OnFire" and a tournament id), the
/// token the device claims it with, how far it got, and what it pays.
/// </summary>
public sealed record RewardClaim(string Kind, string Subject, string Token, ClaimStage Stage, IReadOnlyList<RewardItem> Items)
{
    /// <summary>The coins it pays (either count).</summary>
    public int Coins => Items.Sum(i => i.Coins);
}

/// <summary>How far a recorded reward got.</summary>
public enum ClaimStage
{
    /// <summary>Recorded before its claim; nothing paid yet.</summary>
    Claiming,

    /// <summary>Its user-file part is paid (in the save that holds this stage); its stored-settings part once they hold its mark.</summary>
    Paid,

    /// <summary>A record of an earlier build (a bare id, coins and the coins it paid), finished by its kind's own rule.</summary>
    Legacy,
}
