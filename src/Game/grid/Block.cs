using Glimmerdew.Engine;

namespace Glimmerdew.Grid;

/// <summary>The component of every board object and cannon ball, as far as the character reads it. Stand-in until the board arrives.</summary>
public sealed class Block : Behaviour
{
    /// <summary>The object's type id (power balls 75 to 80; plain colours 6 or less).</summary>
    public int typeID;

    public int rowID, columnID;
}
