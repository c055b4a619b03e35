namespace Glimmerdew.Engine.Physics;

/// <summary>Whether a body may go to sleep when it comes to rest, and how it starts.</summary>
public enum RigidbodySleepMode2D
{
    StartAwake,
    StartAsleep,
    NeverSleep,
}
