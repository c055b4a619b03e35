/*
 * Switches the level to one of three play modes and turns random colour slots into the colours
 * this level uses. Each mode method sets the mode, the column limit, the objective picture and the
 * scene children, and ends by calling its board setup, so anything that setup is to find in place
 * belongs above the call. RewriteScreenWeights and ResolveColourSlots change lists of
 * GamePlay.instance in place and read usedIDs, which must be filled first; without a GamePlay
 * instance they do nothing.
 */
using System.Globalization;
using System.Numerics;
using Glimmerdew.Core;
using Glimmerdew.Engine;
using Glimmerdew.Gameplay;
using Glimmerdew.Hud;

namespace Glimmerdew.Level;

/// <summary>The mode choice, the objective picture and the colour slots of the level's lists.</summary>
public sealed partial class LevelInfo
{
    /// <summary>
    /// A null ui skips only the picture and the objective; the walls, the column limit and the
    /// board are still set up.
    /// </summary>
    private void ChoosePhysics(GamePlay_UI? ui)
    {
        Mode = LevelMode.Physics;
        Constants.GAME_MODE = 3;
        global_col_limit = 30;
        SetChild("Board2", true);
        SetChild("Walls/wall_top", true);
        SetChild("Walls/wall_bottom_physics", true);
        if (ui is not null)
        {
            ui.SetObjective(ui.img_objective6);
            GamePlay_UI.thisLevelObjective = ObjectiveMode.HitObjectPhysics;
        }
        DestroyTopBanner();
        SetupBoardForPhysicsMove();
    }

    private void ChooseGhost(GamePlay_UI? ui)
    {
        Mode = LevelMode.Ghost;
        Constants.GAME_MODE = 2;
        global_col_limit = 14;
        foreach (var wall in new[] { "Walls/wall_top", "Walls/wall_bottom_ghost", "Walls/wall_left_ghost", "Walls/wall_right_ghost" })
            SetChild(wall, true);
        if (ui is not null)
        {
            ui.SetObjective(ui.img_objective5);
            ui.SetObjectivePosition(new Vector2(200, 0));
            GamePlay_UI.thisLevelObjective = ObjectiveMode.GingerBreadMan;
        }
        DestroyTopBanner();
        SetupBoardForGhost();
    }

    /// <summary>
    /// The first count of at least 1, tested in the order 1, 2, 3, 6, 7, 8, 9, 10, picks the
    /// picture, so counts[2] = 4 with counts[7] = 3 gives img_objective3. The list needs an index
    /// 10, because a level with none of these objects reads all the tested entries before it falls
    /// to img_objective1.
    /// </summary>
    private void ChooseRegular(GamePlay_UI? ui, List<int> counts)
    {
        Mode = LevelMode.Regular;
        Constants.GAME_MODE = 1;
        if (counts[1] >= 1)
        {
            ui?.SetObjective(ui.img_objective2);
            GamePlay_UI.thisLevelObjective = ObjectiveMode.HitObjectSimple;
        }
        else if (counts[2] >= 1)
        {
            ui?.SetObjective(ui.img_objective3);
            GamePlay_UI.thisLevelObjective = ObjectiveMode.SimpleCake;
            SetChild("BG/MiddlePanel/color_cake_box", true);
        }
        else if (counts[3] >= 1)
        {
            ui?.SetObjective(ui.img_objective4);
            SetChild("BG/MiddlePanel/BossSpineVillan", true);
        }
        else if (counts[6] >= 1) ui?.SetObjective(ui.img_objective7);
        else if (counts[7] >= 1)
        {
            ui?.SetObjective(ui.img_objective8);
            GamePlay_UI.thisLevelObjective = ObjectiveMode.ColoredCake;
            SetChild("BG/MiddlePanel/color_cake_box", true);
        }
        else if (counts[8] >= 1) ui?.SetObjective(ui.img_objective9);
        else if (counts[9] >= 1) ui?.SetObjective(ui.img_objective10);
        else if (counts[10] >= 1)
        {
            ui?.SetObjective(ui.img_objective11);
            GamePlay_UI.thisLevelObjective = ObjectiveMode.Boss;
            ui?.SetObjectivePosition(new Vector2(200, 0));
            SetChild("BG/MiddlePanel/BossSpineVillan", true);
            // A missing GamePlay gives an empty list, and with fewer than three entries the text
            // keeps what it shows.
            var health = GamePlay.instance?.boss2HealthList ?? [];
            if (Transform.Find("BG/MiddlePanel/BossSpineVillan/txt")?.GetComponent<Engine.Rendering.TextMesh>() is { } text && health.Count > 2)
                text.Text = health[2].ToString(CultureInfo.InvariantCulture);
        }
        else ui?.SetObjective(ui.img_objective1);
        global_col_limit = 10;
        SetupBoard();
    }

    /// <summary>Rewrites the current screen's weights of the per-screen colour mode from colour-slot order into the record's colour order.</summary>
    private void RewriteScreenWeights()
    {
        if (GamePlay.instance is not { bottomBubbleProbablityList.Count: > 4 } play) return;
        var record = play.bottomBubbleProbablityList[4];
        var screen = Constants.CURRENT_SCREEN;
        if (!record._isRandom || screen < 0 || screen >= record._lstScreens.Count) return;
        if (!LevelValues.TryIntegerList(record._lstScreens[screen], out var values))
        {
            Engine.Diagnostics.Log.Error(string.Create(CultureInfo.InvariantCulture, $"Level {Profile.UserProfile.CurrentLevel}: screen {screen} colour weights \"{record._lstScreens[screen]}\" are not integers; kept as they are"));
            return;
        }
        var weights = new int[5];
        // With usedIDs 4, 1, 2 and values 50, 30, 20, colour 4 goes to position 0, colour 1 to 2
        // and colour 2 to 1, giving 50, 20, 30, 0, 0. A colour without a position loses its
        // weight.
        for (var i = 0; i < usedIDs.Count && i < values.Count; i++)
        {
            var position = usedIDs[i] switch { 1 => 2, 2 => 1, 4 => 0, 5 => 4, 6 => 3, _ => -1 };
            if (position >= 0) weights[position] = values[i];
        }
        // This overwrites the text just read, so it must run once per screen: a second run would
        // take colour order for slot order and shuffle the weights again.
        record._lstScreens[screen] = LevelValues.Join(weights);
    }

    /// <summary>Puts the colours in play in place of the random colour slots of the cannon's and the boss's lists.</summary>
    private void ResolveColourSlots()
    {
        if (GamePlay.instance is not { } play || usedIDs.Count == 0) return;
        // Ids 7 to 12 stand for slots 0 to 5, so id 9 becomes usedIDs[getIndexForRandom(2)]; other
        // ids stay.
        foreach (var record in play.staticBottomBubbleProbablityList)
            for (var i = 0; i < record._Color_Id.Count; i++)
                if (record._Color_Id[i] is >= 7 and <= 12)
                    record._Color_Id[i] = usedIDs[getIndexForRandom(record._Color_Id[i] - 7)];
        play.staticBottomBubbleCounter = 1;
        var health = play.boss2HealthList;
        // The loop reads up to index 17, hence the 18 entries. Entries 13 to 17 go by slot and 8
        // to 12 by colour: if slot 0 yields colour 4, health[13] is copied to health[10].
        if (health.Count >= 18)
            for (var s = 0; s < 5; s++)
                if (health[13 + s] > 0 && ColourPosition(usedIDs[getIndexForRandom(s)]) is var p and >= 0)
                    health[8 + p] = health[13 + s];
        for (var s = 0; s < 5 && s < play.SpiderProb2List.Count; s++)
            if (play.SpiderProb2List[s] >= 1 && ColourPosition(usedIDs[getIndexForRandom(s)]) is var p and >= 0 && p < play.SpiderProb1List.Count)
                play.SpiderProb1List[p] = play.SpiderProb2List[s];
    }

    /// <summary>
    /// The order here is 1, 2, 4, 5, 6, while RewriteScreenWeights puts colour 4 first, so the two
    /// maps are not interchangeable. Callers must test for -1 before indexing.
    /// </summary>
    private static int ColourPosition(int colour) => colour switch { 1 => 0, 2 => 1, 4 => 2, 5 => 3, 6 => 4, _ => -1 };

    private void SetChild(string path, bool active) => Transform.Find(path)?.GameObject.SetActive(active);

    private void DestroyTopBanner()
    {
        if (Transform.Find("Board/topBanner") is { } banner) DestroyImmediate(banner.GameObject);
    }
}
