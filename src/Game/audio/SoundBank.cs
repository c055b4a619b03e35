using Glimmerdew.Engine.Audio;
using Glimmerdew.Engine.Diagnostics;

namespace Glimmerdew.Audio;

/// <summary>
/// The game's named sounds, synthesized when first heard (or warmed up) and kept: pops of several pitches, taps,
/// swooshes, thuds, chimes, star dings, coins, the win fanfare, the fail jingle, the music loops of the map and the
/// level, board and power sounds (hits, breaks, blasts, zaps, splashes, sparkles) and cartoon voices of the characters.
/// The same name always gives the same clip object, which is what the per-clip sound throttle compares.
/// </summary>
public static partial class SoundBank
{
    public const string Pop1 = "pop_1", Pop2 = "pop_2", Pop3 = "pop_3", Pop4 = "pop_4", Pop5 = "pop_5", Pop6 = "pop_6";
    public const string ButtonTap = "button_tap", Popup = "popup", SidePanel = "side_panel";
    public const string Swoosh = "swoosh", Thud = "thud", Bounce = "bounce", Fall = "fall";
    public const string Chime = "chime", Star1 = "star_1", Star2 = "star_2", Star3 = "star_3", Coin = "coin";
    public const string WinFanfare = "win_fanfare", FailJingle = "fail_jingle";
    public const string MapMusic = "music_map", LevelMusic = "music_level";

    private static readonly object Sync = new();
    private static readonly Dictionary<string, AudioClip> Cache = new(StringComparer.Ordinal);
    private static readonly HashSet<string> Reported = new(StringComparer.Ordinal);

    private static readonly Dictionary<string, Func<SoundRecipe>> Recipes = BuildRecipes();

    /// <summary>Every name the bank serves.</summary>
    public static IReadOnlyCollection<string> Names => Recipes.Keys;

    /// <summary>The pops from low to high, for combos that climb in pitch.</summary>
    public static IReadOnlyList<string> Pops { get; } = [Pop1, Pop2, Pop3, Pop4, Pop5, Pop6];

    public static bool Exists(string name) => Recipes.ContainsKey(name);

    /// <summary>The clip of that name, built on first use; null (logged once) for a name the bank does not have.</summary>
    public static AudioClip? Get(string name)
    {
        if (!Recipes.TryGetValue(name, out var recipe))
        {
            lock (Sync)
                if (Reported.Add(name)) Log.Warning($"Sound '{name}' is not in the sound bank");
            return null;
        }
        lock (Sync)
            if (Cache.TryGetValue(name, out var cached)) return cached;
        // Its samples are made when first needed (a warm-up, or the first time it sounds).
        var clip = Synth.Prepare(name, recipe());
        lock (Sync)
        {
            if (Cache.TryGetValue(name, out var raced)) return raced;
            Cache[name] = clip;
            return clip;
        }
    }

    /// <summary>Makes every clip's samples on a worker thread, so the first map or level does not wait for its music.</summary>
    public static Task WarmUpAsync() => Task.Run(() =>
    {
        foreach (var name in Recipes.Keys) Get(name)?.Make();
    });

    /// <summary>Whether the clip's samples are made already.</summary>
    public static bool IsBuilt(string name)
    {
        lock (Sync) return Cache.TryGetValue(name, out var clip) && clip.IsMade;
    }

    private static Dictionary<string, Func<SoundRecipe>> BuildRecipes()
    {
        var r = new Dictionary<string, Func<SoundRecipe>>(StringComparer.Ordinal)
        {
            [Pop1] = () => PopRecipe("C5"), [Pop2] = () => PopRecipe("D5"), [Pop3] = () => PopRecipe("E5"),
            [Pop4] = () => PopRecipe("G5"), [Pop5] = () => PopRecipe("A5"), [Pop6] = () => PopRecipe("C6"),
            [ButtonTap] = TapRecipe, [Popup] = PopupRecipe, [SidePanel] = SidePanelRecipe,
            [Swoosh] = SwooshRecipe, [Thud] = ThudRecipe, [Bounce] = BounceRecipe, [Fall] = FallRecipe,
            [Chime] = ChimeRecipe, [Star1] = () => StarRecipe("E6"), [Star2] = () => StarRecipe("G6"), [Star3] = () => StarRecipe("C7"),
            [Coin] = CoinRecipe, [WinFanfare] = FanfareRecipe, [FailJingle] = FailRecipe,
            [MapMusic] = MapMusicRecipe, [LevelMusic] = LevelMusicRecipe,
        };
        AddBoardRecipes(r);
        AddVoiceRecipes(r);
        return r;
    }
}
