using Glimmerdew.Core;

namespace Glimmerdew.Tournaments;

/// <summary>The seasonal tournament as level end reads it. Stand-in: it does not run until the tournaments arrive.</summary>
public sealed class ValentineTournamentController : Singleton<ValentineTournamentController>
{
    public bool IsValentineTournamentRunning;
    public int ValentineTournamentTotalScore;
}
