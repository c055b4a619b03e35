using Glimmerdew.Level;

namespace Glimmerdew.LevelGen;

/// <summary>
/// Decides each level's mode, colours, size, pattern and board objects. Levels 1 to 10 teach aiming, bank shots and
/// drops with plain bubbles; from level 11 each object kind gets a gentle level of its own and then recurs.
/// </summary>
public static class LevelPlanner
{
    private static readonly (Shape Shape, int Rows, ColourScheme Scheme)[] FirstTen =
    [
        (Shape.Block, 5, ColourScheme.Bands), (Shape.Funnel, 6, ColourScheme.MirroredGroups), (Shape.Columns, 6, ColourScheme.Stripes),
        (Shape.Arch, 7, ColourScheme.MirroredGroups), (Shape.Balloon, 8, ColourScheme.MirroredGroups), (Shape.Heart, 8, ColourScheme.Groups),
        (Shape.Hourglass, 8, ColourScheme.MirroredGroups), (Shape.Word, 7, ColourScheme.Word), (Shape.Diamond, 8, ColourScheme.Groups),
        (Shape.Rings, 9, ColourScheme.Rings),
    ];

    private static readonly Shape[] Shapes = Enum.GetValues<Shape>();

    /// <summary>The plan of level <paramref name="number"/> of a set; only the regular set introduces kinds.</summary>
    public static LevelPlan Plan(ulong seed, string stream, int number, bool introduces, Difficulty? difficultyOfSet = null)
    {
        var rng = Prng.For(seed, stream + "/plan", number);
        var intro = introduces ? ObjectKinds.IntroducedAt(number) : null;
        var curve = DifficultyCurve.At(number);
        var rest = DifficultyCurve.IsRest(number);
        var difficulty = intro is not null || number <= 10 || rest ? Difficulty.Easy
            : DifficultyCurve.IsHard(number) ? Difficulty.Hard
            : rng.Chance(0.15) ? Difficulty.Easy : Difficulty.Medium;
        difficulty = difficultyOfSet ?? difficulty;
        var mode = ModeOf(seed, number, intro);
        var colours = ColoursOf(number, curve, rng);
        if (intro is not null || difficulty == Difficulty.Easy && number > 30) colours = Math.Max(3, colours - 1);
        if (number <= 10 && introduces)
        {
            var (shape, rows, scheme) = FirstTen[number - 1];
            return new LevelPlan(number, stream, LevelMode.Regular, 3, rows, shape, scheme, Difficulty.Easy)
            {
                Word = rng.Pick(ShapeMask.Words), GroupSize = 4,
            };
        }
        var boardRows = Math.Min(14, (int)Math.Round(curve.Rows) + rng.Range(-1, 1) + (difficulty == Difficulty.Hard ? 1 : 0));
        if (intro is not null) boardRows = Math.Min(boardRows, 8);
        var pick = rng.Pick(Shapes);
        var schemeOf = pick switch
        {
            Shape.Word => ColourScheme.Word,
            Shape.Rings => ColourScheme.Rings,
            _ => rng.Pick(new[] { ColourScheme.Groups, ColourScheme.MirroredGroups, ColourScheme.MirroredGroups, ColourScheme.Bands, ColourScheme.Stripes }),
        };
        var objects = ObjectsOf(number, curve, mode, intro, difficulty, rng);
        if (intro is null && mode == LevelMode.Regular && number > 11) objects.AddRange(OwnDraws(seed, stream, number, curve, difficulty, objects.Count));
        return new LevelPlan(number, stream, mode, colours, Math.Max(boardRows, pick == Shape.Word ? 7 : 5), pick, schemeOf, difficulty)
        {
            Word = rng.Pick(ShapeMask.Words),
            GroupSize = difficulty == Difficulty.Easy ? 4 : 3,
            Objects = objects,
            Introduces = intro,
            Slack = curve.Slack,
            Spare = curve.Spare + (difficulty == Difficulty.Easy ? 2 : difficulty == Difficulty.Hard ? -2 : 0),
            Screens = mode == LevelMode.Regular ? 1 : intro is not null ? 1 : rng.Range(2, Math.Min(4, 2 + number / 150)),
            SecondBoss = intro?.Key == "boss2" || intro is null && mode == LevelMode.Regular && number > ObjectKinds.IntroLevel("boss2") && rng.Chance(0.03),
        };
    }

    // One level in ten is played in another mode once both are known: ghost and physics take turns from block to
    // block, on a middle position of the block so that they never follow each other nor fall on a hard level.
    private static LevelMode ModeOf(ulong seed, int number, ObjectKind? intro)
    {
        if (intro?.Key == "ghost") return LevelMode.Ghost;
        if (intro?.Key == "physics") return LevelMode.Physics;
        if (intro is not null) return LevelMode.Regular;
        var block = (number - 1) / 10;
        var position = Prng.For(seed, "mode", block).Range(3, 8);
        if ((number - 1) % 10 != position) return LevelMode.Regular;
        var ghost = number > ObjectKinds.IntroLevel("ghost");
        var physics = number > ObjectKinds.IntroLevel("physics");
        return physics && (block % 2 == 1 || !ghost) ? LevelMode.Physics : ghost ? LevelMode.Ghost : LevelMode.Regular;
    }

    // Three colours for the first levels, then the curve's shares of four and five.
    private static int ColoursOf(int number, DifficultyNumbers curve, Prng rng)
    {
        if (number <= 20) return 3;
        var roll = rng.NextDouble();
        return roll < curve.FiveColours ? 5 : roll < curve.FiveColours + curve.FourColours ? 4 : 3;
    }

    private static List<(ObjectKind, int)> ObjectsOf(int number, DifficultyNumbers curve, LevelMode mode, ObjectKind? intro, Difficulty difficulty, Prng rng)
    {
        if (intro is not null)
            return intro.Key is "ghost" or "physics" or "boss2" ? [] : [(intro, CountOf(intro, true, curve, difficulty, rng))];
        if (number <= 11) return [];
        var known = ObjectKinds.KnownAt(number)
            .Where(k => mode == LevelMode.Regular || (mode == LevelMode.Ghost ? k.Kind.InGhost : k.Kind.InPhysics) && k.Kind.Placement == Placement.Single)
            .ToList();
        if (known.Count == 0) return [];
        var kinds = (int)Math.Floor(curve.Kinds + rng.NextDouble());
        if (mode != LevelMode.Regular) kinds = Math.Min(kinds, 1);
        var chosen = new List<(ObjectKind, int)>();
        for (var i = 0; i < kinds; i++)
        {
            var weights = known.Select(k => number - k.Level < 30 ? 4.0 : 1.0).ToList();
            var roll = rng.NextDouble() * weights.Sum();
            var index = 0;
            while (index < weights.Count - 1 && roll >= weights[index]) roll -= weights[index++];
            var kind = known[index].Kind;
            known.RemoveAt(index);
            chosen.Add((kind, CountOf(kind, false, curve, difficulty, rng)));
            if (known.Count == 0) break;
        }
        return chosen;
    }

    // A kind of a draw of its own comes as often as one of the shared draw would among the kinds a level knows (four
    // times as often in its first thirty levels), from a stream of its own, so the other draws stay as they were.
    private static IEnumerable<(ObjectKind, int)> OwnDraws(ulong seed, string stream, int number, DifficultyNumbers curve, Difficulty difficulty, int chosen)
    {
        if (chosen == 0) yield break;
        var known = ObjectKinds.KnownAt(number);
        var weight = known.Sum(k => number - k.Level < 30 ? 4.0 : 1.0);
        foreach (var (level, kind) in ObjectKinds.OwnDrawsBefore(number))
        {
            var rng = Prng.For(seed, stream + "/own/" + kind.Key, number);
            var own = number - level < 30 ? 4.0 : 1.0;
            if (rng.Chance(curve.Kinds * own / (weight + own))) yield return (kind, CountOf(kind, false, curve, difficulty, rng));
        }
    }

    private static int CountOf(ObjectKind kind, bool intro, DifficultyNumbers curve, Difficulty difficulty, Prng rng) => kind.Placement switch
    {
        Placement.LockRow or Placement.Web => 1,
        Placement.Footprint => intro ? 1 : Math.Min(kind.MaxCount, rng.Range(1, 2)),
        _ => Math.Min(kind.MaxCount, intro ? rng.Range(2, 4) : rng.Range(2, (int)Math.Round(curve.Objects * 1.5) + (difficulty == Difficulty.Hard ? 2 : 0))),
    };
}
