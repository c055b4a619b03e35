namespace Glimmerdew.Profile;

/// <summary>How hard a level of a slot counts.</summary>
public enum LevelDifficulty
{
    Easy = 1,
    EasyMedium = 2,
    Medium = 3,
    MediumPlus = 4,
    Hard = 5,
    Special = 6,
    NotDefined = 7,
}
