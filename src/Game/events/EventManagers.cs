using Glimmerdew.Engine;

namespace Glimmerdew.Events;

/// <summary>The map events' controllers of the main scene and their screen templates.</summary>
public static class EventManagers
{
    /// <summary>Creates the big-blast, bubble-collect and statistics controllers; the gift event and the double-reward period come on first use.</summary>
    public static void CreateAll()
    {
        new GameObject(nameof(BubbleBlast_Controller)).AddComponent<BubbleBlast_Controller>();
        new GameObject(nameof(BigBlastEventController)).AddComponent<BigBlastEventController>();
        new GameObject(nameof(Bubble_Collection_Tournament_Controller)).AddComponent<Bubble_Collection_Tournament_Controller>();
        _ = LevelGiftEventController.Instance;
        _ = BubbleCollection_Double_Reward_Controller.instance;
    }

    /// <summary>Registers the screens of the gift, big-blast and bubble-collect events.</summary>
    public static void RegisterScreens(Action<string, Func<GameObject>> add)
    {
        LevelGiftEventScreens.Register(add);
        BubbleBlastScreens.Register(add);
        BubbleCollectScreens.Register(add);
    }
}
