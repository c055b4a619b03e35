/*
 * Holds a name, its value and a key type, live unless set.
 */
namespace Glimmerdew.Core;

/// <summary>One named build-time value.</summary>
public sealed class VerificationDetails
{
    public string _fieldName = "";
    public string _fieldValue = "";
    public KeyType _keyType = KeyType.live;
}
