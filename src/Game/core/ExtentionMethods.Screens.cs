using Glimmerdew.Engine;

namespace Glimmerdew.Core;

public static partial class ExtentionMethods
{
    /// <summary>Starts the screen's spawn animation when it has a transition; otherwise nothing.</summary>
    public static void OnUIScreenSpawn(this GameObject? thisScreen)
    {
        if (thisScreen is null || !thisScreen) return;
        thisScreen.GetComponent<UIScreenTransition>()?.StartCoroutine(nameof(UIScreenTransition.CompleteScreenSpawn));
    }

    /// <summary>Starts the screen's despawn animation; a screen without a transition ends its close at once.</summary>
    public static void OnUIScreenDespawn(this GameObject? thisScreen)
    {
        if (thisScreen is null || !thisScreen) return;
        if (thisScreen.GetComponent<UIScreenTransition>() is { } transition) transition.CompleteScreenDespawn();
        else GameController.instance?.OnUIScreenScreenDespawnDone(thisScreen);
    }
}
