namespace Moxbury.Controllers;

/// <summary>The music context: title screen, map or level.</summary>
public enum ScreenType
{
    MainScreen = 0,
    EpisodeScreen = 1,
    GamePlay = 2,
}
