namespace Glimmerdew.Core;

/// <summary>The setting asset "VerificationData": the named build-time values.</summary>
public sealed class AllVerificationDetails
{
    public List<VerificationDetails> AllVerificationKeysData = new();
}
