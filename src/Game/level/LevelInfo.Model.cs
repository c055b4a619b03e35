using Glimmerdew.Engine;

namespace Glimmerdew.Level;

/// <summary>The board model: the grids, the level file's rows and the level's basic numbers.</summary>
public sealed partial class LevelInfo
{
    /// <summary>The board grid: entry c of row r is the cell at row r, column c.</summary>
    public List<List<BubbleManager>> _BubbleList = [];

    /// <summary>The second board of physics mode.</summary>
    public List<List<BubbleManager>> _BubbleList2 = [];

    /// <summary>Rows taken over while the two physics boards merge.</summary>
    public List<List<BubbleManager>> _BubbleList3 = [];

    /// <summary>The level file's rows of type ids.</summary>
    public List<List<int>> BlockData = [];

    /// <summary>The working grid of the ghost and physics builders.</summary>
    public List<List<int>> BlockDataForGhost = [];

    /// <summary>Number of rows.</summary>
    public int RowCount = 10;

    /// <summary>Number of columns of the level (only the start x uses it).</summary>
    public int ColumnCount = 11;

    /// <summary>Moves left.</summary>
    public int MovesCount = 10;

    /// <summary>Number of colours the level is played with.</summary>
    public int Colors = 5;

    /// <summary>Seed of the builder's random picks.</summary>
    public int RandomID = 1;

    /// <summary>Cells the three-star power destroys.</summary>
    public int Star3PowerDestroyCount = 3;

    /// <summary>Cell pitch within a row.</summary>
    public float BlockRadious = 0.5f;

    /// <summary>Added to the pitch to give the row pitch.</summary>
    public float BlockOffset = -0.08f;

    /// <summary>The colours in play, in slot order.</summary>
    public List<int> usedIDs = [];

    /// <summary>Highest column index of an even row: 10 regular, 14 ghost, 30 physics.</summary>
    public int global_col_limit = 10;

    /// <summary>How colour-changing bubbles pick their colour (1: uniformly among the colours in play).</summary>
    public int BubbleChangerRandomMethod = 1;

    /// <summary>The level's cake design (6 until the first cake draws one).</summary>
    public int FinalCakeRnd = 6;

    /// <summary>Which of the five customers the level shows.</summary>
    public int FinalCustomerRnd;

    /// <summary>The cell at (row, column) of a grid, or none outside it.</summary>
    public static BubbleManager? CellOf(List<List<BubbleManager>> grid, int row, int column) =>
        row >= 0 && row < grid.Count && column >= 0 && column < grid[row].Count ? grid[row][column] : null;

    /// <summary>The cell at (row, column) of the main grid, or none outside it.</summary>
    public BubbleManager? Cell(int row, int column) => CellOf(_BubbleList, row, column);

    /// <summary>The board object (the level object's child "Board").</summary>
    public Transform? BoardTransform => GetComponent<Gameplay.GamePlay>()?.Board?.Transform ?? Transform.Find("Board");
}
