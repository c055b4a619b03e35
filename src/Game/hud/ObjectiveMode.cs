namespace Glimmerdew.Hud;

/// <summary>The kind of objective a level shows.</summary>
public enum ObjectiveMode
{
    Regular = 0,
    SimpleCake = 1,
    ColoredCake = 2,
    GingerBreadMan = 3,
    Boss = 4,
    HitObjectSimple = 5,
    HitObjectPhysics = 6,
}
