namespace Glimmerdew.Gameplay;

/// <summary>One entry of the help table: the help's stage names joined by "_" and the level it belongs to.</summary>
public sealed record HelpDetails(string HelpDesc, int HelpLevel);
