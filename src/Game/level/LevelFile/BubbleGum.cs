namespace Glimmerdew.Level;

/// <summary>
/// The bubble gum as a level file gives it. On the board a gum bubble is a cell 36 told by its look, as the chocolate
/// ring is; a file's 36 is the ring, so the gum has a type id of its own, which the builder turns into a cell 36 with
/// the gum's look. The acts of the gum are noted under this id, so that the kind map tells it from the ring.
/// </summary>
public static class BubbleGum
{
    /// <summary>The gum's type id in a level file.</summary>
    public const int FileId = 376;

    /// <summary>The board cell a gum becomes, shared with the chocolate ring.</summary>
    public const int Cell = 36;
}
