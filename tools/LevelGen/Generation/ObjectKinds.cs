/*
 * Holds one schedule of object kinds, built once when the class is first used, and answers lookups
 * by key or level from it. The planner asks which kind a level introduces, then which earlier
 * kinds it may mix in, through the shared draw or through draws of their own. Keys must be unique,
 * since the lookups by key throw on a missing or repeated one. Two kinds on one level would leave
 * the second without an introduction, because the first match is taken. Keys are also compared in
 * the planner and seed the separate draws, so renaming one can change generated levels.
 */
using Glimmerdew.Level;

namespace Glimmerdew.LevelGen;

/// <summary>The object kinds and the order and levels in which the game introduces them.</summary>
public static class ObjectKinds
{
    /// <summary>
    /// Builds a kind that exists in several colours, placed as a single object, with one id per
    /// colour slot so that it can take the colour of the bubble it replaces. ObjectKind.IdFor wraps
    /// the slot over the five ids: slot 6 gives the id at index 1. The two flags decide whether a
    /// ghost or physics level may draw the kind once it is known; regular levels ignore them. Each
    /// counter range passed asks for one value per object, and passing none leaves the list empty.
    /// A cap on the count is added by the caller using "with", otherwise it is int.MaxValue.
    /// </summary>
    private static ObjectKind Family(string key, string name, int templateId, Region region, int objective, bool ghost, bool physics, params CounterRange[] counters)
    {
        // Exactly one family must have this template id; none or two make Single throw. As the
        // schedule is built in the static initialiser, a wrong id in one entry makes every use of
        // this class fail, not only that kind. The ids are read from the family at once and kept
        // as a list, slot 0 first, an order that BySlot relies on. Map goes the other way,
        // replacing each id that belongs to a family by its template id and dropping repeats, so
        // the five colours are not listed separately.
        var family = ColourFamily.All.Single(f => f.TemplateId == templateId);
        return new ObjectKind(key, name, Placement.Single, region, objective, ghost, physics)
        {
            Ids = Enumerable.Range(0, 5).Select(family.Slot).ToList(),
            BySlot = true,
            Counters = counters,
        };
    }

    /// <summary>
    /// Builds a single-cell kind whose ids have nothing to do with colour. BySlot stays false, so
    /// ObjectKind.IdFor ignores the slot and picks one of the ids at random: "powerswitch" becomes
    /// any of 298 to 301, while a kind with one id always gets that id. Kinds that cover a
    /// footprint, a web or a lock row are constructed directly in the schedule, as both helpers set
    /// Placement.Single. That placement also makes the planner roll a count, from 2 to 4 on the
    /// introduction level, and cut it to MaxCount: for "cookiegen", capped at 2, a roll of 4
    /// becomes 2.
    /// </summary>
    private static ObjectKind Fixed(string key, string name, Region region, int objective, bool ghost, bool physics, int[] ids, params CounterRange[] counters) =>
        new(key, name, Placement.Single, region, objective, ghost, physics) { Ids = ids, Counters = counters };

    /// <summary>Every kind, in the order of introduction, with the level that introduces it.</summary>
    public static readonly IReadOnlyList<(int Level, ObjectKind Kind)> Schedule =
    [
        (11, Fixed("hit", "hit object", Region.Lower, 1, false, false, [32])),
        (13, Fixed("cake", "cake", Region.Upper, 2, false, false, [33])),
        (15, Family("honeycomb", "honeycomb", 158, Region.Any, 8, true, true, new CounterRange(LevelCounterList.HoneyComb, 1, 3))),
        (17, Family("gift", "gift", 217, Region.Any, -1, true, true)),
        (19, Fixed("twocolour", "two-colour bubble", Region.Any, -1, true, true, [296])),
        (22, new ObjectKind("ghost", "ghost", Placement.Single, Region.Any, 4, true, false) { Ids = [35] }),
        (24, Family("colouredcake", "coloured cake", 171, Region.Upper, 7, false, false)),
        (26, Fixed("gravity", "gravity ball", Region.Lower, 6, false, false, [40])),
        (28, Fixed("shell", "shell", Region.Any, -1, true, true, [150])),
        (31, Family("generator", "bubble generator", 184, Region.Top, 9, false, false,
            new CounterRange(LevelCounterList.Generator, 3, 5), new CounterRange(LevelCounterList.Generator2, 1, 2)) with { MaxCount = 5 }),
        (33, Fixed("storage", "bubble counter", Region.Any, -1, false, false, [206], new CounterRange(LevelCounterList.BubbleStorage, 3, 6))),
        (35, Fixed("chocolate", "chocolate", Region.Any, -1, true, true, [36])),
        (37, new ObjectKind("cake3", "triangle cake", Placement.Footprint, Region.Upper, 2, false, false) { Ids = [34] }),
        (39, Fixed("soft", "soft bubble", Region.Any, -1, true, true, [191])),
        (43, new ObjectKind("physics", "physics hit object", Placement.Single, Region.Any, 5, false, true) { Ids = [32] }),
        (46, Family("clone", "colour clone", 279, Region.Any, -1, true, true)),
        (49, new ObjectKind("cakeup", "upturned cake", Placement.Footprint, Region.Lower, 2, false, false) { Ids = [39] }),
        (52, new ObjectKind("stand", "stand", Placement.Footprint, Region.Upper, -1, false, false) { Ids = [199, 198, 195, 200, 196, 197, 193, 194] }),
        (55, Family("mixer", "bubble mixer", 266, Region.Any, -1, true, true)),
        (58, Fixed("plusmoves", "plus-moves bubble", Region.Lower, -1, true, true, [231], new CounterRange(LevelCounterList.MovesBooster, 2, 5))),
        (61, Family("bag", "colour bubble bag", 357, Region.Upper, -1, false, false, new CounterRange(LevelCounterList.ColorBubbleStorage, 3, 6))),
        (64, new ObjectKind("boss", "boss", Placement.Footprint, Region.Any, 3, false, false) { Ids = [51], MaxCount = 1 }),
        (67, new ObjectKind("lock", "chain lock", Placement.LockRow, Region.Any, -1, false, false)
            { Ids = [207], Counters = [new CounterRange(LevelCounterList.ChainHolder, 3, 6)] }),
        (70, Fixed("bluepie", "blue pie", Region.Any, -1, false, false, [209], new CounterRange(LevelCounterList.BluePie, 2, 4)) with { MaxCount = 4 }),
        (73, new ObjectKind("cake6", "big cake", Placement.Footprint, Region.Upper, 2, false, false) { Ids = [38] }),
        (76, Family("powergen", "power generator", 369, Region.Upper, -1, false, false,
            new CounterRange(LevelCounterList.PowerGeneratorCount, 3, 6), new CounterRange(LevelCounterList.PowerGeneratorPowerSeq, 1, 4))),
        (79, Fixed("redpie", "red pie", Region.Any, -1, false, false, [210], new CounterRange(LevelCounterList.RedPie, 2, 4)) with { MaxCount = 4 }),
        (82, Family("obstaclegen", "obstacle generator", 345, Region.Top, -1, false, false, new CounterRange(LevelCounterList.ObstacleGenerator, 2, 4))),
        (85, Fixed("instantfire", "instant OnFire bubble", Region.Lower, -1, true, true, [297], new CounterRange(LevelCounterList.InstantOnfireMoves, 3, 5))),
        (88, new ObjectKind("spider", "spider", Placement.Web, Region.Upper, -1, false, false) { Ids = [99, 97, 96, 95, 98, 94] }),
        (91, Fixed("leaf", "leaf", Region.Any, -1, true, true, [203])),
        (94, Fixed("plustwo", "plus-two bubble", Region.Lower, -1, true, true, [232])),
        (97, new ObjectKind("cake7", "hexagon cake", Placement.Footprint, Region.Upper, 2, false, false) { Ids = [37] }),
        (100, Fixed("cookiegen", "cookie generator", Region.Top, -1, false, false, [326],
            new CounterRange(LevelCounterList.CookieGeneratorCount, 4, 6), new CounterRange(LevelCounterList.CookieGeneratorThrowCount, 1, 2)) with { MaxCount = 2 }),
        (104, new ObjectKind("bigboss", "big boss", Placement.Footprint, Region.Any, 3, false, false) { Ids = [52], MaxCount = 1 }),
        (108, new ObjectKind("boss2", "second boss", Placement.Single, Region.Any, 10, false, false)),
        (112, Fixed("bomb", "bomb", Region.Any, -1, true, false, [14])),
        (114, Family("cloudcover", "cloud-covered bubble", 23, Region.Any, -1, true, true)),
        (116, Fixed("stripe", "stripe", Region.Any, -1, true, false, [16])),
        (118, Family("layer", "one-layer bubble", 30, Region.Any, -1, true, true)),
        (120, Fixed("star", "Star3Power", Region.Any, -1, true, false, [208])),
        (122, Family("infection", "bad bubble", 47, Region.Any, -1, true, true)),
        (124, Fixed("mine", "mine", Region.Any, -1, true, false, [302])),
        (126, Family("twolayers", "two-layer bubble", 62, Region.Any, -1, true, true)),
        (128, Fixed("layeredmine", "layered mine", Region.Any, -1, true, false, [303])),
        (132, Fixed("giftbomb", "gift bomb", Region.Any, -1, true, false, [375])),
        (134, Family("infected", "infection layer", 71, Region.Any, -1, true, true)),
        (136, Fixed("spring", "spring", Region.Any, -1, false, false, [225])),
        (138, Family("thrown", "two infection layers", 91, Region.Any, -1, true, true)),
        (140, Fixed("pipingbag", "piping bag", Region.Any, -1, false, false, [15])),
        (142, Family("thrownopen", "open shutter", 241, Region.Any, -1, true, true)),
        (146, Family("thrownshut", "closed shutter", 254, Region.Any, -1, true, true)),
        (154, Family("shinebubble", "bubble changer", 333, Region.Any, -1, true, true)),
        (158, Family("spreadcloud", "spreading cloud", 320, Region.Any, -1, false, false)),
        (162, Fixed("metal", "metal", Region.Any, -1, false, false, [13])),
        (166, Fixed("powerswitch", "power switch", Region.Any, -1, true, false, [298, 299, 300, 301])),
        (172, Fixed("shutteredpower", "shuttered object", Region.Any, -1, false, false, [304, 305, 306, 307, 308, 309, 310, 311, 312, 313])),
        (176, Fixed("gum", "bubble gum", Region.Any, -1, false, false, [BubbleGum.FileId]) with { OwnDraw = true }),
    ];

    /// <summary>
    /// The kind map the game names acts by: each kind's cell ids (a colour family's template id, under which the game
    /// counts every colour of it); the two board modes and the second boss by what they do, their cells being no act.
    /// </summary>
    public static IReadOnlyList<ObjectKindMap.Kind> Map() => Schedule.Select(static s => s.Kind.Key switch
    {
        "ghost" => new ObjectKindMap.Kind(s.Kind.Key, s.Kind.Name, s.Level, [], ObjectKindMap.GhostTurn),
        "physics" => new ObjectKindMap.Kind(s.Kind.Key, s.Kind.Name, s.Level, [], ObjectKindMap.PhysicsHit),
        "boss2" => new ObjectKindMap.Kind(s.Kind.Key, s.Kind.Name, s.Level, [], ObjectKindMap.BossHealth),
        _ => new ObjectKindMap.Kind(s.Kind.Key, s.Kind.Name, s.Level,
            s.Kind.Ids.Select(static id => ColourFamily.Of(id)?.TemplateId ?? id).Distinct().ToList(), null),
    }).ToList();

    /// <summary>The kind with this key.</summary>
    public static ObjectKind Get(string key) => Schedule.Single(s => s.Kind.Key == key).Kind;

    /// <summary>The level that introduces a kind.</summary>
    public static int IntroLevel(string key) => Schedule.Single(s => s.Kind.Key == key).Level;

    /// <summary>The kind a level introduces, if it is an introduction level.</summary>
    public static ObjectKind? IntroducedAt(int level) => Schedule.FirstOrDefault(s => s.Level == level).Kind;

    /// <summary>
    /// The kinds known by a level (introduced at or before it) that share the one draw, not counting the two modes, the
    /// second boss and the kinds of a draw of their own.
    /// </summary>
    public static IReadOnlyList<(int Level, ObjectKind Kind)> KnownAt(int level) =>
        Schedule.Where(s => s.Level <= level && !s.Kind.OwnDraw && s.Kind.Key is not ("ghost" or "physics" or "boss2")).ToList();

    /// <summary>The kinds of a draw of their own introduced before a level.</summary>
    public static IReadOnlyList<(int Level, ObjectKind Kind)> OwnDrawsBefore(int level) =>
        Schedule.Where(s => s.Level < level && s.Kind.OwnDraw).ToList();
}
