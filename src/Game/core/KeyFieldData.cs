namespace Glimmerdew.Core;

/// <summary>One named key of a plug-in.</summary>
public sealed class KeyFieldData
{
    public string _keyField = "";
    public string _keyFieldValue = "";
}
