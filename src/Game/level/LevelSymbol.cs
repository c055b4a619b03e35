namespace Glimmerdew.Level;

/// <summary>The symbol the episode map shows on a level button.</summary>
public enum LevelSymbol
{
    Cake = 1,
    Object = 2,
    ColoredCake = 3,
    CookieMan = 4,
    Hitobject = 5,
    Bubble = 6,
    Cheese = 7,
    Mouse = 8,
    HoneyComb = 9,
    BubbleGenerator = 10,
    Boss = 11,
}
