namespace Glimmerdew.Level;

/// <summary>A scripted range of cannon balls: ball numbers from <see cref="_Range_From"/> (inclusive) to <see cref="_Range_To"/> get the ids in order.</summary>
public sealed class StaticProbabilityManager(int rangeFrom, int rangeTo, List<int>? colorIds)
{
    /// <summary>First ball number of the range.</summary>
    public int _Range_From = rangeFrom;

    /// <summary>End of the range (exclusive).</summary>
    public int _Range_To = rangeTo;

    /// <summary>The ids of the balls of the range; may hold colour slots 7 to 12 until the level resolves them.</summary>
    public List<int> _Color_Id = colorIds ?? [];
}
