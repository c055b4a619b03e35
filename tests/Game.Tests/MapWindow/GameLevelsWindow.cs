using Glimmerdew.Engine.Storage;
using Glimmerdew.Game.Tests.Turn;

namespace Glimmerdew.Game.Tests.MapWindow;

/// <summary>A window test over the game's own generated levels, with the pictures it keeps.</summary>
public abstract class GameLevelsWindow : IDisposable
{
    protected GameLevelsWindow(ITestOutputHelper output)
    {
        Output = output;
        AppResources.Root = TurnLevels.GameResources();
    }

    protected ITestOutputHelper Output { get; }

    protected DocPictures Pictures { get; } = new();

    public void Dispose()
    {
        AppResources.Root = null;
        Glimmerdew.Map.MainScreen.LaunchLevel = 0;
        Pictures.Dispose();
    }
}
