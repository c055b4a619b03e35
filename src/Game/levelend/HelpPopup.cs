using Glimmerdew.Core;

namespace Glimmerdew.LevelEnd;

/// <summary>A help over the level: the one live help of its kind.</summary>
public abstract class HelpPopup<T> : OneLive<T> where T : HelpPopup<T>
{
    /// <summary>The live help of this kind, or none.</summary>
    public static T? Instance => Live;
}
