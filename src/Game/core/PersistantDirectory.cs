namespace Glimmerdew.Core;

/// <summary>The subfolders of the persistent folder that hold downloaded level files; <see cref="None"/> is the folder itself.</summary>
public enum PersistantDirectory
{
    SpecialLevels = 0,
    CommonLevels = 1,
    Episodelevels = 2,
    None = 3,
}
