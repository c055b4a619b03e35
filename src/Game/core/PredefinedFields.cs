namespace Glimmerdew.Core;

/// <summary>The keys of one plug-in.</summary>
public sealed class PredefinedFields
{
    public string _MainField = "";
    public List<KeyFieldData> _KeyFields = new();
}
