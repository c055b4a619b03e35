namespace Glimmerdew.Gameplay;

/// <summary>The help list of the regular map: one entry per level that explains something, and the extra picture helps.</summary>
public sealed class HelpLevelManager
{
    /// <summary>The entries, in level order.</summary>
    public List<HelpDetails> lst_HelpDetails = [];

    /// <summary>Picture helps of board objects that have no picture help of the game's own.</summary>
    public List<HelpPicture> Pictures = [];
}

/// <summary>A picture help painted from a board object: its id, the object's cell id and its name.</summary>
public sealed record HelpPicture(string Id, int Block, string Name);
