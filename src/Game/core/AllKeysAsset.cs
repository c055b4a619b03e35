namespace Glimmerdew.Core;

/// <summary>The setting asset "AllKeys": the plug-in keys of the build.</summary>
public sealed class AllKeysAsset
{
    public AllEnabledKeys AllKeys = new();
}
