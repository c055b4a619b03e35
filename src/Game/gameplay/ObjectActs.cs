namespace Glimmerdew.Gameplay;

/// <summary>
/// What the board objects of one level did of their own: each time an object's own effect happens (a power goes off, a
/// counter steps down, a hazard spreads, a shutter turns, a generator throws, a cake is released, ...) it is noted
/// under the id the level file gives its kind (a colour family's template id), or, for the two board modes and the
/// second boss, under the name of what they do. Popping like a plain bubble or falling with a cluster is no act.
/// The kind map names them for the automatic player's result line.
/// </summary>
public sealed class ObjectActs
{
    private readonly Dictionary<int, int> cells = [];
    private readonly Dictionary<string, int> named = new(StringComparer.Ordinal);

    /// <summary>The acts noted by cell id.</summary>
    public IReadOnlyDictionary<int, int> Cells => cells;

    /// <summary>The acts noted by name.</summary>
    public IReadOnlyDictionary<string, int> Named => named;

    /// <summary>An object of this level-file id acted once; a colour family's ids count as its template id.</summary>
    public void Note(int cellId)
    {
        var id = Level.ColourFamily.Of(cellId)?.TemplateId ?? cellId;
        cells[id] = cells.GetValueOrDefault(id) + 1;
    }

    /// <summary>One of the named acts happened once.</summary>
    public void Note(string act) => named[act] = named.GetValueOrDefault(act) + 1;
}
