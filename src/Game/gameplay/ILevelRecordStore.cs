namespace Glimmerdew.Gameplay;

/// <summary>Where completed levels are recorded.</summary>
public interface ILevelRecordStore
{
    /// <summary>Creates the default record of a level when it has none (the next level at completion).</summary>
    void CreateNext(int level);

    /// <summary>Stores a completed level's result locally, keeping the best stars, score and moves left.</summary>
    void Store(LevelResult result);
}
