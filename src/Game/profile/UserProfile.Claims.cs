using System.Globalization;
using System.Xml;

namespace Glimmerdew.Profile;

// Grants recorded in the user file by the same save that holds what they pay, so that a start after a kill can tell a
// paid grant from one still to pay: one record per kind of grant, its id, its coins and the coins it changed the
// balance by (less than its coins where the balance could not go below 0).
public sealed partial class UserProfile
{
    /// <summary>The element of the user file that holds the recorded grants.</summary>
    public const string ClaimsElement = "Claims";

    /// <summary>The recorded grant of that kind, or none.</summary>
    public (string Id, int Coins, int Paid)? RecordedClaim(string kind) =>
        Claim(kind) is { } claim ? (claim.GetAttribute("id"), Number(claim, "coins"), Number(claim, "paid")) : null;

    /// <summary>Records the grant of that kind in the user document, in place of the last one; the next save of the user file writes it.</summary>
    public void RecordClaim(string kind, string id, int coins, int paid)
    {
        if (xdoc_userData?.DocumentElement is not { } root)
            return;
        var claims = root.ChildNodes.OfType<XmlElement>().FirstOrDefault(e => e.Name == ClaimsElement)
            ?? (XmlElement)root.AppendChild(xdoc_userData.CreateElement(ClaimsElement))!;
        var claim = Claim(kind) ?? (XmlElement)claims.AppendChild(xdoc_userData.CreateElement("Claim"))!;
        claim.SetAttribute("kind", kind);
        claim.SetAttribute("id", id);
        claim.SetAttribute("coins", coins.ToString(CultureInfo.InvariantCulture));
        claim.SetAttribute("paid", paid.ToString(CultureInfo.InvariantCulture));
    }

    /// <summary>Removes the recorded grant of that kind from the user document; the next save of the user file writes it.</summary>
    public void DropClaim(string kind)
    {
        if (Claim(kind) is { } claim)
            claim.ParentNode?.RemoveChild(claim);
    }

    private static int Number(XmlElement claim, string name) =>
        int.TryParse(claim.GetAttribute(name), NumberStyles.Integer, CultureInfo.InvariantCulture, out var n) ? n : 0;

    private XmlElement? Claim(string kind) =>
        xdoc_userData?.DocumentElement?.ChildNodes.OfType<XmlElement>().FirstOrDefault(e => e.Name == ClaimsElement)?
            .ChildNodes.OfType<XmlElement>().FirstOrDefault(e => e.GetAttribute("kind") == kind);
}
