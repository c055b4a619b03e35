using System.Globalization;
using System.Xml;

namespace Glimmerdew.Profile;

// The rewards recorded in the user file (see RewardClaims): one element a reward, written by the same save as what it
// pays, so that a start after a kill can tell a reward paid from one still to pay. A file without the element, or with
// the records of an earlier build (kind, id, coins, paid), reads as it always did.
public sealed partial class UserProfile
{
    /// <summary>The element of the user file that holds the recorded rewards.</summary>
    public const string ClaimsElement = "Claims";

    /// <summary>Every recorded reward, in the order recorded.</summary>
    public IReadOnlyList<RewardClaim> RecordedClaims() => ClaimElements().Select(Read).ToList();

    /// <summary>The recorded reward of that kind and subject, or none.</summary>
    public RewardClaim? RecordedClaim(string kind, string subject) =>
        RecordedClaims().FirstOrDefault(c => c.Kind == kind && c.Subject == subject);

    /// <summary>Records the reward in the user document, in place of the record with its token; the next save of the user file writes it.</summary>
    public void RecordClaim(RewardClaim claim)
    {
        if (xdoc_userData?.DocumentElement is not { } root)
            return;
        var claims = root.ChildNodes.OfType<XmlElement>().FirstOrDefault(e => e.Name == ClaimsElement)
            ?? (XmlElement)root.AppendChild(xdoc_userData.CreateElement(ClaimsElement))!;
        var element = ClaimElements().FirstOrDefault(e => e.GetAttribute("id") == claim.Token)
            ?? (XmlElement)claims.AppendChild(xdoc_userData.CreateElement("Claim"))!;
        element.RemoveAllAttributes();
        element.SetAttribute("kind", claim.Kind);
        element.SetAttribute("id", claim.Token);
        element.SetAttribute("subject", claim.Subject);
        element.SetAttribute("stage", claim.Stage.ToString());
        element.SetAttribute("items", RewardItem.Write(claim.Items));
    }

    /// <summary>Removes the record of that token from the user document; the next save of the user file writes it.</summary>
    public void DropClaim(string token)
    {
        foreach (var element in ClaimElements().Where(e => e.GetAttribute("id") == token).ToList())
            element.ParentNode?.RemoveChild(element);
    }

    private IEnumerable<XmlElement> ClaimElements() =>
        xdoc_userData?.DocumentElement?.ChildNodes.OfType<XmlElement>().FirstOrDefault(e => e.Name == ClaimsElement)?
            .ChildNodes.OfType<XmlElement>() ?? [];

    /// <summary>The item of an earlier build's record that holds what its coins changed the balance by.</summary>
    public const string LegacyPaidItem = "Paid";

    // An earlier build's record holds the coins of its grant and what they paid; its id stands for its subject too.
    private static RewardClaim Read(XmlElement e)
    {
        string token = e.GetAttribute("id");
        if (!e.HasAttribute("stage"))
            return new RewardClaim(e.GetAttribute("kind"), token, token, ClaimStage.Legacy,
                [RewardItem.PurchasedCoins(Number(e, "coins")), new RewardItem(LegacyPaidItem, Number(e, "paid"))]);
        var stage = Enum.TryParse<ClaimStage>(e.GetAttribute("stage"), out var s) ? s : ClaimStage.Claiming;
        return new RewardClaim(e.GetAttribute("kind"), e.GetAttribute("subject"), token, stage, RewardItem.Read(e.GetAttribute("items")));
    }

    private static int Number(XmlElement claim, string name) =>
        int.TryParse(claim.GetAttribute(name), NumberStyles.Integer, CultureInfo.InvariantCulture, out var n) ? n : 0;
}
