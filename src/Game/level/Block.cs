using Glimmerdew.Engine;

namespace Glimmerdew.Level;

/// <summary>What a board object or cannon ball is (its type id) and which cell it sits in.</summary>
public sealed class Block : Behaviour
{
    public int typeID;
    public int typeID2;
    public int rowID;
    public int columnID;
    public int spider_rowID = -1;
    public int spider_columnID = -1;
}
