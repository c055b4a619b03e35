namespace Glimmerdew.Level;

/// <summary>
/// A colour family: board objects of one kind in every colour, sharing one template id T. Its fixed-colour ids are
/// T - 7 + colour (colour 1 to 6), the any-colour id is T itself, and its colour-slot ids follow <see cref="FirstSlotId"/>.
/// </summary>
public sealed record ColourFamily(int TemplateId, string Kind, int FirstSlotId, int SlotCount)
{
    /// <summary>The nineteen families the builders know.</summary>
    public static readonly IReadOnlyList<ColourFamily> All =
    [
        new(23, "coloured bubble", 101, 6), new(30, "coloured bubble look", 107, 6), new(47, "coloured bubble", 113, 6),
        new(62, "coloured bubble look", 119, 6), new(71, "coloured bubble look", 125, 6), new(91, "coloured bubble look", 131, 6),
        new(158, "honeycomb", 159, 5), new(171, "coloured cake", 172, 5), new(184, "bubble generator", 185, 5),
        new(217, "gift", 218, 5), new(241, "coloured bubble look", 242, 5), new(254, "coloured bubble look", 255, 5),
        new(266, "bubble mixer", 267, 5), new(279, "colour clone", 280, 5), new(320, "coloured bubble", 321, 5),
        new(333, "coloured bubble look", 334, 5), new(345, "obstacle generator", 346, 5), new(357, "colour bubble bag", 358, 5),
        new(369, "power generator", 370, 5),
    ];

    private static readonly Dictionary<int, ColourFamily> ById = BuildIndex();

    /// <summary>The id of the first fixed colour less one: fixed-colour id = Base + colour.</summary>
    public int Base => TemplateId - 7;

    /// <summary>The fixed-colour id of a colour 1 to 6.</summary>
    public int Fixed(int colour) => Base + colour;

    /// <summary>The colour-slot id of slot s (0-based).</summary>
    public int Slot(int slot) => FirstSlotId + slot;

    /// <summary>The family an id belongs to (fixed-colour, any-colour or colour-slot id), or null.</summary>
    public static ColourFamily? Of(int id) => ById.GetValueOrDefault(id);

    /// <summary>True when the id is a family's fixed-colour id naming colour 3, which no level palette holds.</summary>
    public static bool IsColourThree(int id) => Of(id) is { } f && id == f.Fixed(3);

    private static Dictionary<int, ColourFamily> BuildIndex()
    {
        var index = new Dictionary<int, ColourFamily>();
        foreach (var family in All)
        {
            for (var c = 1; c <= 6; c++) index[family.Fixed(c)] = family;
            index[family.TemplateId] = family;
            for (var s = 0; s < family.SlotCount; s++) index[family.Slot(s)] = family;
        }
        return index;
    }
}
