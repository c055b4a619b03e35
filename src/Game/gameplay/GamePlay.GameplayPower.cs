namespace Glimmerdew.Gameplay;

// Whether the level's bottom-bar booster power was added in this level; no bar power adds it yet.
public sealed partial class GamePlay
{
    public bool isGameplayPowerAdded;
}
