using System.Globalization;
using Glimmerdew.Engine;
using Glimmerdew.Engine.Rendering;
using Glimmerdew.Grid;
using Glimmerdew.Level;

namespace Glimmerdew.Gameplay;

// What a blast turns a cell into instead of removing it: a mine loses a layer, a doughnut box opens into a doughnut
// bubble, a cloud cover clears off the bubble under it.
public sealed partial class GamePlay
{
    /// <summary>The bare mine and the layers of the three- and five-layer mines, as the mine's first child shows them.</summary>
    public Sprite Mines = MineLook("Mine"),
        Mines_Layer3_1 = MineLook("Mines_Layer3_1"), Mines_Layer3_2 = MineLook("Mines_Layer3_2"), Mines_Layer3_3 = MineLook("Mines_Layer3_3"),
        Mines_Layer5_1 = MineLook("Mines_Layer5_1"), Mines_Layer5_2 = MineLook("Mines_Layer5_2"), Mines_Layer5_3 = MineLook("Mines_Layer5_3"),
        Mines_Layer5_4 = MineLook("Mines_Layer5_4"), Mines_Layer5_5 = MineLook("Mines_Layer5_5");

    /// <summary>
    /// A hit on a mine: the bare mine (or one showing nothing) goes off as a mine's own chain; any other mine peels one
    /// layer, scores 150 and leaves the running chain, so a later hit of the same turn reaches it again.
    /// </summary>
    public void MinesObjectConverter(BubbleManager cell)
    {
        var layer = cell._Bubble is { } o && o && o.Transform.ChildCount > 0 ? o.Transform.GetChild(0).GetComponent<SpriteRenderer>() : null;
        if (layer?.Sprite is not { } shown || shown.Name == "Mine")
        {
            StartCoroutine(DestroyThisPower(cell, null, 0f, 0, true));
            return;
        }
        if (NextMineLayer(shown.Name) is { } next) layer.Sprite = next;
        Acts.Note(cell._BubbleType);
        isSpecialForOnfire = true;
        var at = cell._Bubble!.Transform.Position with { Z = 0 };
        PlayParticle("chain_blast_layers", at);
        PlayClip(Spike_Sound);
        PlayClip(Hard_Hit_Sound, 0.01f);
        allGlobalAdjecentPowerBubbles.Remove(cell);
        AddTurnScore(150, at);
    }

    /// <summary>
    /// A doughnut box reached by a blast opens into a doughnut bubble of the next colour in play (the first again after
    /// the last); the colour becomes the last shot's for the boxes the blast's own pops open.
    /// </summary>
    public void ConvertDonutBubbleToMatchBubble(BubbleManager cell)
    {
        if (cell._Bubble is not { } obj || !obj) return;
        var info = LevelInfo.instance;
        int colour = 1;
        if (info is { usedIDs.Count: > 0 })
        {
            if (DonutCounter >= info.usedIDs.Count || DonutCounter < 0) DonutCounter = 0;
            colour = info.usedIDs[DonutCounter];
        }
        pipingBagId = colour;
        var at = obj.Transform.Position;
        PlayParticle("color_connector_destroy", at with { Z = -0.0002f });
        AddTurnScore(50, at);
        PlayClip(Doughnut_Break);
        if (ColourLook(colour) is not { } look) return;
        if (obj.GetComponent<Block>() is { } block) block.typeID = colour;
        cell._BubbleType = colour;
        ShowLook(obj, look.Donut, look.Donut, look.Name);
    }

    /// <summary>
    /// A cloud cover cleared by a blast: 150 for a plain cloud, 200 (100 when not from a bomb) for a spreading one,
    /// which also keeps the clouds from spreading this turn; a bubble of a level colour shows itself again.
    /// </summary>
    public void ConvertCloudToNormalBubble(BubbleManager cell, bool IsFromBomb)
    {
        if (cell._Bubble is not { } obj || !obj) return;
        Acts.Note(HexGrid.SpriteName(obj).Contains("SpreadCloud", StringComparison.Ordinal) ? 320 : 23);
        var at = obj.Transform.Position;
        if (HexGrid.SpriteName(obj).Contains("SpreadCloud", StringComparison.Ordinal))
        {
            IsCloudDestroy = true;
            PlayParticle("Dark_Cloudbubble", at with { Z = -0.0002f });
            AddTurnScore(IsFromBomb ? 200 : 100, at);
        }
        else
        {
            PlayParticle("cloud bubble", at with { Z = -0.0002f });
            AddTurnScore(150, at);
        }
        PlayClip(milk_splash_sound);
        if (ColourLook(cell._BubbleType) is { } look)
            ShowLook(obj, look.Bubble, look.Shine, "block-" + cell._BubbleType.ToString(CultureInfo.InvariantCulture) + "(Clone)");
    }

    private Sprite? NextMineLayer(string shown) => shown switch
    {
        "Mines_Layer3_3" => Mines_Layer3_2,
        "Mines_Layer3_2" => Mines_Layer3_1,
        "Mines_Layer3_1" => Mines,
        "Mines_Layer5_5" => Mines_Layer5_4,
        "Mines_Layer5_4" => Mines_Layer5_3,
        "Mines_Layer5_3" => Mines_Layer5_2,
        "Mines_Layer5_2" => Mines_Layer5_1,
        "Mines_Layer5_1" => Mines,
        _ => null,
    };

    // The object's picture, its first child's picture drawn, its name, and back to the board's depth.
    private static void ShowLook(GameObject obj, Sprite? picture, Sprite? firstChild, string name)
    {
        if (obj.GetComponent<SpriteRenderer>() is { } sr) sr.Sprite = picture;
        if (obj.Transform.ChildCount > 0 && obj.Transform.GetChild(0).GetComponent<SpriteRenderer>() is { } child)
        {
            child.Sprite = firstChild;
            child.Enabled = true;
        }
        obj.Name = name;
        obj.Transform.LocalPosition = obj.Transform.LocalPosition with { Z = 0 };
    }

    private static Sprite MineLook(string name) => BoardSprites.Named(name, "Mine_layered");
}
