namespace Glimmerdew.Core;

/// <summary>The plug-in keys made for one platform and key type.</summary>
public sealed class AllEnabledKeys
{
    public string _CurrentPlatform = "";
    public KeyType _KeyType = KeyType.live;
    public List<PredefinedFields> _EnabledkeysDetails = new();
    public bool KeyAdded;
}
