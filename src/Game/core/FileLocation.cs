namespace Glimmerdew.Core;

/// <summary>Where an XML document is read from.</summary>
public enum FileLocation
{
    /// <summary>A text asset among the app resources, by resource path.</summary>
    ApplicationResource = 1,
    /// <summary>A file under the persistent folder.</summary>
    PersistantResource = 2,
}
