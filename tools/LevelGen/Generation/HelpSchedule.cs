using System.Globalization;
using System.Text;
using System.Xml;
using Glimmerdew.Level;

namespace Glimmerdew.LevelGen;

/// <summary>
/// The game's help list, derived from the introduction schedule: every object kind is explained on the level that
/// introduces it, beside the helps that are no kind (the gestures of the first levels, the OnFire powers, the bar powers
/// on their free levels and the boosters on the levels that give them). Written to "DataFiles/HelpLevels.xml" with the
/// levels, so that a new kind brings its help with it.
/// </summary>
public static class HelpSchedule
{
    /// <summary>The resource name of the help list.</summary>
    public const string ResourceName = "DataFiles/HelpLevels";

    /// <summary>The word that closes a step of several stages: the boosters wait for the stage whose name ends in it.</summary>
    public const string LastMarker = "Last";

    /// <summary>One step of a level's help: its id and whether it has a later stage that closes it.</summary>
    public sealed record Step(string Id, bool HasLastStage)
    {
        public override string ToString() => HasLastStage ? Id + "_" + LastMarker : Id;
    }

    /// <summary>A help of the list: the steps joined by "_", the level that shows it, and the steps one by one.</summary>
    public sealed record Entry(string HelpDesc, int HelpLevel, IReadOnlyList<Step> Steps);

    /// <summary>A picture help of a kind that has no picture of the game's own: the kind's cell and name go on it.</summary>
    public sealed record Picture(string Id, int Block, string Name);

    // The helps the game has a picture or a pointing tutorial for, by kind; every other kind gets a picture help of its
    // own id (see PictureIdOf).
    private static readonly Dictionary<string, Step> KnownHelps = new(StringComparer.Ordinal)
    {
        ["hit"] = new("HitTheObject", false),
        ["cake"] = new("CollectCake", false),
        ["cake3"] = new("CollectCake", false),
        ["cakeup"] = new("CollectCake", false),
        ["cake6"] = new("CollectCake", false),
        ["cake7"] = new("CollectCake", false),
        ["colouredcake"] = new("CollectCake", false),
        ["honeycomb"] = new("HoneyComb", false),
        ["gift"] = new("GiftHelp", false),
        ["twocolour"] = new("MultiColorBubbleHelp", false),
        // The cookie man is the ghost board's objective; its help goes on to the turning board.
        ["ghost"] = new("CookieMan", true),
        ["shell"] = new("ShellBubbleHelp", false),
        ["generator"] = new("BubbleGeneratorHelp", false),
        ["storage"] = new("BubbleCounterHelp", false),
        ["soft"] = new("SoftBubble", false),
        ["physics"] = new("HitTheObjectPhysics", false),
        ["clone"] = new("ColorCloneHelp", false),
        ["mixer"] = new("BubbleMixer", false),
        ["plusmoves"] = new("+5MovesHelp", false),
        ["bag"] = new("BubbleBag", false),
        ["boss"] = new("Boss", true),
        ["bigboss"] = new("Boss", true),
        ["boss2"] = new("Boss", true),
        ["lock"] = new("ChainLockHelp", false),
        ["powergen"] = new("PowerGenerator", false),
        ["instantfire"] = new("InstantOnfireHelp", false),
        ["spider"] = new("SpiderHelp", false),
        ["plustwo"] = new("+2MovesHelp", false),
        ["cookiegen"] = new("CookieGeneratorHelp", false),
        ["bomb"] = new("BombHelp", false),
        ["cloudcover"] = new("CloudBubble", false),
        ["layer"] = new("MultilayerBubble", false),
        ["twolayers"] = new("MultilayerBubble", false),
        ["infection"] = new("InfectionBubble", false),
        ["infected"] = new("InfectionBubble", false),
        ["mine"] = new("MineObjectHelp", false),
        ["layeredmine"] = new("MineObjectHelp", false),
        ["giftbomb"] = new("GiftBombHelp", false),
        ["spring"] = new("BounceBubbleHelp", false),
        ["pipingbag"] = new("PipingBag", false),
        ["thrownopen"] = new("OpenCloseHelp", false),
        ["thrownshut"] = new("OpenCloseHelp", false),
        ["spreadcloud"] = new("SpreadCloudHelp", false),
        ["powerswitch"] = new("PowerSwitcherHelp", false),
        ["shutteredpower"] = new("OpenCloseHelp", false),
        ["shinebubble"] = new("BubbleColorChangerHelp", false),
        ["gum"] = new("GlueHelp", false),
    };

    // Picture helps of new ids whose name is chosen rather than made from the key (to read well, or not to take the name
    // of a help that is about something else, as the stripe's help on level 8 is).
    private static readonly Dictionary<string, string> NamedPictures = new(StringComparer.Ordinal)
    {
        ["stripe"] = "StripeBubbleHelp", ["star"] = "Star3PowerHelp", ["bluepie"] = "BluePieHelp", ["redpie"] = "RedPieHelp",
        ["obstaclegen"] = "ObstacleGeneratorHelp", ["thrown"] = "InfectionLayersHelp",
    };

    /// <summary>
    /// The helps that are no kind, by level: the tap and the match of the first two levels, the OnFire powers on their
    /// first levels (fire ball from level 3, stripe from 41, the bomb on its first level without an introduction), the
    /// stripe on 8, the rainbow, swap and big bomb on their free levels (4, 20, 31), the swap of the front balls on 15,
    /// and the four boosters on the levels that hand them out (7, 13, 17, 22).
    /// </summary>
    public static readonly IReadOnlyList<(int Level, Step Step)> Fixed =
    [
        (1, new("TapBubble", false)),
        (2, new("MatchBubble", false)),
        (3, new("FirePowerFireBall", false)),
        (4, new("RainbowHelp", true)),
        (7, new("OnfireBoost", false)),
        (8, new("StripeHelp", false)),
        (13, new("RainbowBoost", false)),
        (15, new("SwapBubble", false)),
        (17, new("SurpriseBoost", false)),
        (20, new("Swappower", true)),
        (22, new("RollingpinBoost", false)),
        (31, new("BigBlastPower", true)),
        (41, new("FirePowerStripe", false)),
        (106, new("FirePowerMoldIntro", false)),
    ];

    /// <summary>The help step that explains a kind.</summary>
    public static Step StepOf(ObjectKind kind) => KnownHelps.TryGetValue(kind.Key, out var step) ? step : new(PictureIdOf(kind), false);

    /// <summary>The picture help's id of a kind the game has no help of its own for: "Help" after the key, capitalised.</summary>
    public static string PictureIdOf(ObjectKind kind)
        => NamedPictures.TryGetValue(kind.Key, out var id) ? id : char.ToUpperInvariant(kind.Key[0]) + kind.Key[1..] + "Help";

    /// <summary>
    /// The help list in level order. A level with a fixed help and a kind's introduction shows both, one after the
    /// other, as the steps of one entry: the fixed help first (it is about the level's start), the kind's after it.
    /// </summary>
    public static IReadOnlyList<Entry> Entries()
    {
        var steps = new SortedDictionary<int, List<Step>>();
        foreach (var (level, step) in Fixed) Add(steps, level, step);
        foreach (var (level, kind) in ObjectKinds.Schedule) Add(steps, level, StepOf(kind));
        return steps.Select(p => new Entry(string.Join("_", p.Value), p.Key, p.Value)).ToList();
    }

    /// <summary>The picture helps of kinds with no picture of the game's own, once each.</summary>
    public static IReadOnlyList<Picture> Pictures() => ObjectKinds.Schedule
        .Where(s => !KnownHelps.ContainsKey(s.Kind.Key))
        .Select(s => new Picture(PictureIdOf(s.Kind), PictureCellOf(s.Kind), s.Kind.Name))
        .DistinctBy(p => p.Id).ToList();

    // The cell painted on a kind's picture: a colour family's first colour (its ids are colour slots), else its first id.
    private static int PictureCellOf(ObjectKind kind)
    {
        if (kind.Ids.Count == 0) return 0;
        return kind.BySlot && ColourFamily.All.FirstOrDefault(f => f.Slot(0) == kind.Ids[0]) is { } family ? family.Fixed(1) : kind.Ids[0];
    }

    /// <summary>The list's bytes.</summary>
    public static byte[] Write()
    {
        using var stream = new MemoryStream();
        var settings = new XmlWriterSettings { Encoding = new UTF8Encoding(false), Indent = true, NewLineChars = "\n" };
        using (var xml = XmlWriter.Create(stream, settings))
        {
            xml.WriteStartElement("HelpLevels");
            foreach (var entry in Entries())
            {
                xml.WriteStartElement("Help");
                xml.WriteAttributeString("HelpDesc", entry.HelpDesc);
                xml.WriteAttributeString("HelpLevel", entry.HelpLevel.ToString(CultureInfo.InvariantCulture));
                xml.WriteEndElement();
            }
            foreach (var picture in Pictures())
            {
                xml.WriteStartElement("Picture");
                xml.WriteAttributeString("Id", picture.Id);
                xml.WriteAttributeString("Block", picture.Block.ToString(CultureInfo.InvariantCulture));
                xml.WriteAttributeString("Name", picture.Name);
                xml.WriteEndElement();
            }
            xml.WriteEndElement();
        }
        return stream.ToArray();
    }

    private static void Add(SortedDictionary<int, List<Step>> steps, int level, Step step)
    {
        if (!steps.TryGetValue(level, out var list)) steps[level] = list = [];
        if (!list.Contains(step)) list.Add(step);
    }
}
