namespace Glimmerdew.Level;

/// <summary>The game mode a level is played in; the values are those of the game's mode switch.</summary>
public enum LevelMode
{
    Regular = 1,
    Ghost = 2,
    Physics = 3,
}
