using Glimmerdew.Events;

namespace Glimmerdew.Profile;

/// <summary>One tournament or special-theme level slot.</summary>
public sealed class LevelSlotsDetails
{
    public int slotId;
    public string slotName = "";
    public TournamentTypes tournamentType;
    public int totalLevels;
    public List<LevelDifficultiesData> lstLevelDifficulties = new();
    public List<LoadingTipDetails> lstLoadingHintDetails = new();
}

/// <summary>The levels of a slot (comma-separated numbers) that share one difficulty.</summary>
public sealed class LevelDifficultiesData
{
    public string Levels = "";
    public LevelDifficulty levelDifficulty;
}

/// <summary>A loading tip for some levels (comma-separated numbers).</summary>
public sealed class LoadingTipDetails
{
    public string Levels = "";
    public int TipId;
}
