namespace Glimmerdew.Core;

/// <summary>The player type that cloud calls wait for.</summary>
public enum GameUser
{
    NotDefined = 0,
    Local = 1,
    Live = 2,
}
