namespace Glimmerdew.Profile;

/// <summary>Which profile files <see cref="UserProfile.SaveAllXML"/> writes.</summary>
public enum XmlToSave
{
    UserXml = 1,
    LevelXml = 2,
    UserAndLevelXml = 3,
    AllXml = 4,
}
