namespace Glimmerdew.Profile;

/// <summary>A record of the harder-variant rule without fields; its list is kept empty.</summary>
public sealed class AverageLevelDataByObjective;
