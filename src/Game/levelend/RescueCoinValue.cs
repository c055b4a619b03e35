using Glimmerdew.Engine;
using Glimmerdew.Engine.UI;

namespace Glimmerdew.LevelEnd;

/// <summary>The continue offer's price label: 12 coins for the level's first continue, 25 once one was taken.</summary>
public sealed class RescueCoinValue : Behaviour
{
    protected override void OnEnable()
    {
        if (GetComponent<Text>() is { } text) text.Value = LevelEndLinks.RescueUseCountInLevel > 0 ? "25" : "12";
    }
}
