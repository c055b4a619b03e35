/*
 * Dresses a newly made board object and decides the type id its cell will hold. SetUpObject is the
 * entry point: plain bubbles pass almost untouched, colour families go through SetUpFamily, other
 * templates through a switch, and variant looks through VariantType. The numbers shown come from
 * lists on GamePlay, each read through a running counter that also lives there, so the n-th object
 * of a kind takes the n-th entry and objects have to be set up in the order the lists were
 * written. Colours may be drawn from usedIDs, which SelectColours must have filled beforehand.
 * Missing children or components are skipped quietly, while many bad or missing numbers are
 * logged.
 */
using System.Globalization;
using System.Numerics;
using Glimmerdew.Engine;
using Glimmerdew.Engine.Animation;
using Glimmerdew.Engine.Diagnostics;
using Glimmerdew.Engine.Rendering;
using Glimmerdew.Gameplay;
using Glimmerdew.Grid;
using Glimmerdew.Profile;

namespace Glimmerdew.Level;

/// <summary>The set-up of each kind of board object: colours, looks and the numbers it shows.</summary>
public sealed partial class LevelInfo
{
    /// <summary>Sets an object up by its template id and returns the type its cell records.</summary>
    private int SetUpObject(GameObject obj, int id, int template, int recorded, BoardBuild build)
    {
        // Either of these can be null. Without a Block the type is only returned, not written on
        // the object; without a GamePlay the counts and the art it owns are left out, but a type
        // is still returned.
        var block = obj.GetComponent<Block>();
        var play = GamePlay.instance;
        if (template is >= 1 and <= 6)
        {
            if (build.Mode == LevelMode.Ghost) KeepShineUpright(obj);
            return recorded;
        }
        // Of can match other ids of a family as well, so the second test admits only the family's
        // own template id.
        if (ColourFamily.Of(template) is { } family && family.TemplateId == template)
        {
            // Three sources of colour: the template id itself means draw one from usedIDs; a slot
            // id means the caller has already resolved it into recorded; any other id carries its
            // colour as the distance from Base, so Base + 4 is colour 4, red.
            var colour = id == template ? build.Pick(usedIDs) : id >= family.FirstSlotId && id < family.FirstSlotId + family.SlotCount ? recorded : id - family.Base;
            if (block is not null) block.typeID = colour;
            recorded = SetUpFamily(obj, template, colour, play);
            // Has to follow the colour written above: SetUpFamily returns 260 for this template,
            // and the component must agree with the type the cell records.
            if (block is not null && template == 266) block.typeID = 260;
            if (build.Mode == LevelMode.Ghost && template is 30 or 62 or 71 or 91 or 241 or 254 or 333 or 266) KeepShineUpright(obj);
            return recorded;
        }
        // Recognised by the level file's id rather than by the template, and settled here so that
        // neither the switch nor the variant lookup can give it another type.
        if (id == BubbleGum.FileId)
        {
            SetSprite(obj, BoardSprites.Get(SpiderParts.GumSprite));
            return recorded;
        }
        switch (template)
        {
            // The component holds both colours while the cell keeps the recorded id. Template 291,
            // for example, gives typeID 2 and typeID2 6, green and yellow.
            case >= 286 and <= 295:
                if (block is not null) (block.typeID, block.typeID2) = TwoColourPair(template);
                return recorded;
            // Recorded as 13, the same type addDummyBlock gives its invisible fillers.
            case 151:
                return 13;
            case 206:
                if (play is not null) ShowHits(obj, play.BubbleStorageCounterList, ref play.BubbleStorageCounter, "bubble bag");
                return 206;
            case 207:
                if (play is not null) ShowHits(obj, play.ChainHolderCounterList, ref play.ChainHolderCounter, "chain lock");
                return 207;
            case 209:
                if (play is not null) ShowNext(obj, "counter", play.BluePieCountersList, ref play.BluePieCounter, "blue pie");
                return 209;
            case 210:
                if (play is not null) ShowNext(obj, "counter", play.RedPieCountersList, ref play.RedPieCounter, "red pie");
                return 210;
            case 326:
                CookieGenerator(obj, play);
                return 326;
            case 231:
                MoveCell(obj, play, isBoost: true);
                return 231;
            case 297:
                MoveCell(obj, play, isBoost: false);
                return 297;
            // In other modes the guard fails, no variant matches 32, and the recorded type is
            // returned with the children unchanged. In physics mode the second child replaces the
            // first.
            case 32 when build.Mode == LevelMode.Physics:
                if (obj.Transform.ChildCount > 0) obj.Transform.GetChild(0).GameObject.SetActive(false);
                if (obj.Transform.ChildCount > 1) obj.Transform.GetChild(1).GameObject.SetActive(true);
                return recorded;
        }
        // A variant differs only in looks, so both component and cell take the base type: template
        // 306 ends up as 14 in both places.
        if (VariantType(template) is { } variant)
        {
            if (block is not null) block.typeID = variant;
            return variant;
        }
        return recorded;
    }

    /// <summary>The type a variant look behaves as, or none.</summary>
    public static int? VariantType(int template) => template switch
    {
        298 or 306 or 307 => 14, 299 => 15, 300 or 304 or 305 => 16, 301 or 310 or 311 => 208,
        308 or 309 => 203, 312 or 313 => 232, _ => null,
    };

    /// <summary>
    /// Returns the type for the cell: the colour c, except for template 266, which yields 260. A
    /// colour outside 1 to 6 keeps the prefab's art, but the kinds with counts still use up their
    /// list entry, which keeps later objects in step.
    /// </summary>
    private int SetUpFamily(GameObject obj, int template, int c, GamePlay? play)
    {
        var t = obj.Transform;
        var hasLook = c is >= 1 and <= 6;
        // Colour 3 has no art of its own and borrows blue. Names are still built from c, so such
        // an object looks blue but is called "block-3(Clone)".
        var look = c == 3 ? 1 : c;
        switch (template)
        {
            case 30 or 71 or 62 or 91 or 241 or 254 or 333:
                // For these four templates colour 3 leaves the prefab as it is; 241, 254 and 333
                // go on and take the blue look.
                if (c == 3 && template is 30 or 71 or 62 or 91) break;
                if (!hasLook || play is null) break;
                SetSprite(obj, Bubble(play, look));
                // The shine sits at a different child index depending on the prefab. Reordering a
                // prefab's children would put the shine sprite on the wrong one.
                SetSprite(Child(t, template switch { 62 or 91 => 2, 333 => 0, _ => 1 }), Shine(play, look));
                Rename(obj, c);
                break;
            case 217:
                if (!hasLook) break;
                SetSprite(obj, ByColour(look, bubble_gift_blue, bubble_gift_green, bubble_gift_red, bubble_gift_purple, bubble_gift_yellow));
                Rename(obj, c);
                break;
            case 171:
                if (!hasLook) break;
                SetSprite(obj, ByColour(look, bubble_coloredcake_shine_blue, bubble_coloredcake_shine_green, bubble_coloredcake_shine_red, bubble_coloredcake_shine_purple, bubble_coloredcake_shine_yellow));
                SetSprite(Child(t, 0), ByColour(look, bubble_coloredcake_blue, bubble_coloredcake_green, bubble_coloredcake_red, bubble_coloredcake_purple, bubble_coloredcake_yellow));
                Rename(obj, c);
                break;
            case 279:
                if (c == 3 || !hasLook || play is null) break;
                SetSprite(obj, ByColour(c, play.bubble_clone_blue, play.bubble_clone_green, play.bubble_clone_red, play.bubble_clone_violet, play.bubble_clone_yellow));
                Rename(obj, c);
                // The child's name is built from the colour, so colour 5 switches on
                // "color_clone_purple_idle"; a missing child is ignored.
                t.Find("ball_shine/color_clone_" + ArtColourName(c) + "_idle")?.GameObject.SetActive(true);
                break;
            case 266:
                if (hasLook && play is not null)
                {
                    var mixer = ByColour(look, play.bubble_mixer_blue, play.bubble_mixer_green, play.bubble_mixer_red, play.bubble_mixer_violet, play.bubble_mixer_yellow);
                    SetSprite(obj, mixer);
                    SetSprite(t.Find("ball_shine/ParentObject")?.GameObject, mixer);
                    // The water art is not a ready sprite, so a new one is created for each object
                    // and given the art's own name.
                    var water = ByColour(look, play.bubble_mixer_blue_water, play.bubble_mixer_green_water, play.bubble_mixer_red_water, play.bubble_mixer_violet_water, play.bubble_mixer_yellow_water);
                    SetSprite(t.Find("ball_shine/ParentObject/water_sprite")?.GameObject, Sprite.Create(water, 256, default, water.Name));
                    obj.Name = "block-260(Clone)";
                }
                // Returned even when no art was applied, because the cell's type does not depend
                // on the colour here.
                return 260;
            case 158:
                if (hasLook)
                {
                    SetSprite(obj, ByColour(look, bubble_honeycomb_blue, bubble_honeycomb_green, bubble_honeycomb_red, bubble_honeycomb_purple, bubble_honeycomb_yellow));
                    Rename(obj, c);
                }
                // Copies whatever sprite the object now shows, so it must come after the
                // colouring; with no colour look it copies the prefab's sprite.
                SetSprite(t.Find("honeycomb/honey_comb_anim_f")?.GameObject, SpriteOf(obj));
                if (play is not null) ShowNextOnChildren(obj, [1, 2], play.HoneyCombCountersList, ref play.HoneyCombCounter, "honeycomb");
                break;
            case 184:
                if (hasLook)
                {
                    SetSprite(obj, ByColour(look, bubble_generator_blue, bubble_generator_green, bubble_generator_red, bubble_generator_purple, bubble_generator_yellow));
                    SetSprite(t.Find("bubble_generator_anim/blue_bot/blue_top")?.GameObject, ByColour(look, bubble_generator_blue2, bubble_generator_green2, bubble_generator_red2, bubble_generator_purple2, bubble_generator_yellow2));
                    Rename(obj, c);
                }
                SetSprite(t.Find("bubble_generator_anim/blue_bot")?.GameObject, SpriteOf(obj));
                if (play is not null)
                {
                    // One index serves both lists and moves on once, even if either list is too
                    // short, so count and throw count stay paired for the next generator. Children
                    // 1 and 2 show the same count.
                    var k = play.GeneratorCounter;
                    if (k < play.GeneratorCountersList.Count) { SetText(Child(t, 1), play.GeneratorCountersList[k]); SetText(Child(t, 2), play.GeneratorCountersList[k]); }
                    if (k < play.GeneratorThrowCountList.Count) SetText(Child(t, 3), play.GeneratorThrowCountList[k]);
                    play.GeneratorCounter++;
                }
                break;
            case 345:
                if (hasLook)
                {
                    SetSprite(obj, ByColour(look, obstacle_generator_blue, obstacle_generator_green, obstacle_generator_red, obstacle_generator_purple, obstacle_generator_yellow));
                    Rename(obj, c);
                }
                if (play is not null && Next(play.ObstacleGeneratorCountersList, ref play.ObstacleGeneratorCounter, "obstacle generator") is { } v)
                {
                    SetText(Child(t, 1), v);
                    // A generator that starts at 1 has its animator switched on straight away; at
                    // other counts the animator is left as the prefab has it.
                    if (v == 1 && obj.GetComponent<Animator>() is { } animator) animator.Enabled = true;
                }
                break;
            case 357:
                // Read before the art because the number picture depends on it, and read even
                // without a colour look so that the entry is used up.
                var n = play is null ? null : Next(play.ColorBubbleStorageCounterList, ref play.ColorBubbleStorageCounter, "colour bubble bag");
                // A missing number is null and does not match, so only a real value such as 0 is
                // logged and raised to 1.
                if (n is < 1)
                {
                    Log.Error(string.Create(CultureInfo.InvariantCulture, $"Level {UserProfile.CurrentLevel}: colour bubble bag count {n} is below 1; shown as 1"));
                    n = 1;
                }
                if (hasLook && play is not null)
                {
                    var bag = ByColour(look, gloves_blue, gloves_green, gloves_red, gloves_purple, gloves_yellow);
                    SetSprite(obj, bag);
                    SetSprite(t.Find("counter/bag")?.GameObject, bag);
                    var numbers = ByColour(look, play.SpriteColorBubbleBagBlue, play.SpriteColorBubbleBagGreen, play.SpriteColorBubbleBagRed, play.SpriteColorBubbleBagPurple, play.SpriteColorBubbleBagYellow);
                    // Counts 1 to 4 use pictures 0 to 3, and 5 or more share picture 4: a count of
                    // 3 takes index 2, a count of 12 index 4. The outer Min keeps the index inside
                    // a shorter array.
                    if (n is { } shown && numbers.Length > 0) SetSprite(t.Find("counter/bag/Number")?.GameObject, numbers[Math.Min(shown < 5 ? shown - 1 : 4, numbers.Length - 1)]);
                }
                obj.Name = "block-" + N(c) + "(Clone)";
                if (n is { } count) SetText(t.Find("counter")?.GameObject, count);
                break;
            case 369:
                // A look of 0 tells the method to keep the prefab's art; colour 3 arrives as look
                // 1.
                PowerGenerator(obj, c, hasLook ? look : 0, play);
                break;
        }
        return c;
    }

    private void PowerGenerator(GameObject obj, int c, int look, GamePlay? play)
    {
        var t = obj.Transform;
        if (look != 0)
        {
            SetSprite(obj, ByColour(look, Power_Generator_blue, Power_Generator_green, Power_Generator_red, Power_Generator_purple, Power_Generator_yellow));
            Rename(obj, c);
        }
        SetSprite(t.Find("ball_shine")?.GameObject, SpriteOf(obj));
        if (play is null) return;
        // The same index reads the count list and the power list, and it advances once at the end
        // whether or not either had an entry, so the two lists stay paired.
        var k = play.PowerGeneratorCounter;
        if (k < play.PowerGeneratorCounterList.Count)
        {
            // Held to 1 to 20 because the count picture is looked up at n - 1: a listed 0 shows as
            // 1, and 25 shows as 20 with picture 19.
            var n = Math.Clamp(play.PowerGeneratorCounterList[k], 1, 20);
            if (n != play.PowerGeneratorCounterList[k])
                Log.Error(string.Create(CultureInfo.InvariantCulture, $"Level {UserProfile.CurrentLevel}: power generator count {play.PowerGeneratorCounterList[k]} shown as {n}"));
            SetText(Child(t, 1), n);
            if (play.Count1to20Array.Length >= n) SetSprite(t.Find("CountImage")?.GameObject, play.Count1to20Array[n - 1]);
        }
        else Log.Error(string.Create(CultureInfo.InvariantCulture, $"Level {UserProfile.CurrentLevel}: no count for power generator {k + 1}"));
        if (k < play.PowerGeneratorPowerSeqList.Count)
        {
            var p = play.PowerGeneratorPowerSeqList[k];
            // Power 3 also needs a piping bag, hung under the first child and left inactive.
            if (p == 3 && LoadFromResources("Prefabs/Gameplay/piping-bag") is { } bag && t.ChildCount > 0)
            {
                bag.Transform.SetParent(t.GetChild(0), false);
                bag.Transform.LocalScale = Vector3.One;
                bag.Transform.Position = Vector3.Zero;
                bag.Name = "piping-bag";
                bag.SetActive(false);
            }
            // Powers count from 1, so power 1 uses picture 0. A value outside the array is logged
            // and the prefab's picture stays.
            if (p >= 1 && p <= InGamePowerArray.Length) SetSprite(t.Find("PowerImage")?.GameObject, InGamePowerArray[p - 1]);
            else Log.Error(string.Create(CultureInfo.InvariantCulture, $"Level {UserProfile.CurrentLevel}: power generator power {p} is outside 1 to {InGamePowerArray.Length}; no picture"));
        }
        else Log.Error(string.Create(CultureInfo.InvariantCulture, $"Level {UserProfile.CurrentLevel}: no power for power generator {k + 1}"));
        play.PowerGeneratorCounter++;
    }

    /// <summary>
    /// Count and throw count share one index that advances once per generator, even past the end of
    /// a list; a missing entry leaves the prefab's text and is not logged.
    /// </summary>
    private static void CookieGenerator(GameObject obj, GamePlay? play)
    {
        if (play is null) return;
        var k = play.CookieGeneratorCounter;
        if (k < play.CookieGeneratorCountersList.Count)
        {
            SetText(obj.Transform.Find("counter")?.GameObject, play.CookieGeneratorCountersList[k]);
            SetText(obj.Transform.Find("counter2")?.GameObject, play.CookieGeneratorCountersList[k]);
        }
        if (k < play.CookieGeneratorThrowCountList.Count) SetText(obj.Transform.Find("throwcount")?.GameObject, play.CookieGeneratorThrowCountList[k]);
        play.CookieGeneratorCounter++;
    }

    private static void MoveCell(GameObject obj, GamePlay? play, bool isBoost)
    {
        if (play is null) return;
        var list = isBoost ? play.BoostMoveList : play.InstantOnfireMoveList;
        var k = isBoost ? play.BoostMovesCounter : play.InstantOnfireMovesCount;
        string text;
        // Unlike the other counters, this one moves only when an entry was read. With a list of
        // just 3, the first boost cell shows "+3", later ones fall back to "+5", and the counter
        // stays at 1.
        if (k < list.Count)
        {
            text = (isBoost ? "+" : "") + N(list[k]);
            if (isBoost) play.BoostMovesCounter++; else play.InstantOnfireMovesCount++;
        }
        else text = isBoost ? "+5" : "5";
        var t = obj.Transform;
        if (t.Find(isBoost ? "BoostMovesCount" : "InstOnfireBoostMove/InstantOnfireText")?.GetComponent<TextMesh>() is { } mesh) mesh.Text = text;
        // The plus sign is stripped so both kinds share one lookup. Only 1 to 5 have pictures; a
        // move count of 7 changes the text but leaves the prefab's picture.
        var badge = text.TrimStart('+') switch
        {
            "5" => isBoost ? play.Moves_5 : play.InstantOnfire_Moves5,
            "4" => isBoost ? play.Moves_4 : play.InstantOnfire_Moves4,
            "3" => isBoost ? play.Moves_3 : play.InstantOnfire_Moves3,
            "2" => isBoost ? play.Moves_2 : play.InstantOnfire_Moves2,
            "1" => isBoost ? play.Moves_1 : play.InstantOnfire_Moves1,
            _ => null,
        };
        if (isBoost && !text.StartsWith('+')) badge = null;
        if (badge is not null) SetSprite(t.Find(isBoost ? "BoostMove/bubble/count" : "InstOnfireBoostMove/CountImage")?.GameObject, badge);
    }

    /// <summary>
    /// Used for ghost boards, which turn. It enables the LookUp component on "ball_shine" and does
    /// nothing when the child or component is absent.
    /// </summary>
    private static void KeepShineUpright(GameObject obj)
    {
        if (obj.Transform.Find("ball_shine")?.GetComponent<LookUp>() is { } look) look.Enabled = true;
    }

    private static void ShowNext(GameObject obj, string path, List<int> list, ref int counter, string kind)
    {
        if (Next(list, ref counter, kind) is { } v) SetText(obj.Transform.Find(path)?.GameObject, v);
    }

    // A bag's or lock's hits: a number below 1 is kept as it is (the cell goes off at its first hit), and logged.
    private static void ShowHits(GameObject obj, List<int> list, ref int counter, string kind)
    {
        if (Next(list, ref counter, kind) is not { } v) return;
        // Next has already advanced the counter, so it now reads as a position from 1: the third
        // bag is logged as 3.
        if (v < 1) Log.Error(string.Create(CultureInfo.InvariantCulture, $"Level {UserProfile.CurrentLevel}: {kind} {counter} has a count of {v}, below 1; it goes off at its first hit"));
        SetText(obj.Transform.Find("counter")?.GameObject, v);
    }

    /// <summary>
    /// Takes a single list entry and shows it on each listed child, so the counter advances once
    /// per object, not once per child.
    /// </summary>
    private static void ShowNextOnChildren(GameObject obj, int[] children, List<int> list, ref int counter, string kind)
    {
        if (Next(list, ref counter, kind) is not { } v) return;
        foreach (var child in children) SetText(Child(obj.Transform, child), v);
    }

    /// <summary>The value at the running index, advancing it; none, logged, when the list has run short.</summary>
    private static int? Next(List<int> list, ref int counter, string kind)
    {
        // Advances before the length check, so an object without a number still uses up its turn.
        // With two entries, the third object is logged as 3 and gets null.
        var k = counter++;
        if (k < list.Count) return list[k];
        Log.Error(string.Create(CultureInfo.InvariantCulture, $"Level {UserProfile.CurrentLevel}: no number for {kind} {k + 1} (the list holds {list.Count}); shown without one"));
        return null;
    }

    private static Sprite Bubble(GamePlay play, int c) => ByColour(c, play.bubble_blue, play.bubble_green, play.bubble_red, play.bubble_violet, play.bubble_yellow);

    private static Sprite Shine(GamePlay play, int c) => ByColour(c, play.bubble_blue_shine, play.bubble_green_shine, play.bubble_red_shine, play.bubble_violet_shine, play.bubble_yellow_shine);

    /// <summary>
    /// Arguments go in the order blue, green, red, purple, yellow, which skips id 3. Ids 1, 3 and
    /// anything unknown give blue, so callers check the range first if the prefab's art should
    /// stay.
    /// </summary>
    private static T ByColour<T>(int c, T blue, T green, T red, T purple, T yellow) => c switch
    {
        2 => green, 4 => red, 5 => purple, 6 => yellow, _ => blue,
    };

    private static string ArtColourName(int c) => c switch { 2 => "green", 4 => "red", 5 => "purple", 6 => "yellow", _ => "blue" };

    /// <summary>
    /// Gives null when the prefab has too few children, which SetSprite and SetText accept, so
    /// callers need no check of their own. The index must not be negative.
    /// </summary>
    private static GameObject? Child(Transform t, int index) => index < t.ChildCount ? t.GetChild(index).GameObject : null;

    private static void Rename(GameObject obj, int c) => obj.Name = "block-" + N(c) + "(Clone)";

    private static Sprite? SpriteOf(GameObject obj) => obj.GetComponent<SpriteRenderer>()?.Sprite;

    /// <summary>
    /// Does nothing when the object or its renderer is missing, but a null sprite is still assigned
    /// and replaces the one shown.
    /// </summary>
    private static void SetSprite(GameObject? obj, Sprite? sprite)
    {
        if (obj?.GetComponent<SpriteRenderer>() is { } renderer) renderer.Sprite = sprite;
    }

    private static void SetText(GameObject? obj, int value)
    {
        if (obj?.GetComponent<TextMesh>() is { } mesh) mesh.Text = N(value);
    }
}
