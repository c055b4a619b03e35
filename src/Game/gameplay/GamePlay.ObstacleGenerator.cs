/*
 * Plays a generator's blast and then swaps the generator for a block loaded from resources, in a
 * coroutine that waits 1.1 seconds in two parts. After each wait the cell must still hold the same
 * object, otherwise the routine ends and places nothing. ObstacleDraw picks the block from
 * ObstacleGenProbList and one roll of the replaceable ObstacleDrawRoll. No yield follows the last
 * check, so drawing, placing and updating the cell happen in one go.
 */
using System.Collections;
using System.Globalization;
using Glimmerdew.Engine;
using Glimmerdew.Engine.Animation;
using Glimmerdew.Engine.Rendering;
using Glimmerdew.Hud;
using Glimmerdew.Level;

namespace Glimmerdew.Gameplay;

// The obstacle generator at the end of its countdown: it blasts and leaves an obstacle drawn by the level's percentages.
public sealed partial class GamePlay
{
    /// <summary>The draw (0 to 99) that picks an obstacle generator's obstacle.</summary>
    public static Func<int> ObstacleDrawRoll { get; set; } = static () => Random.Shared.Next(0, 100);

    /// <summary>Blasts the generator and puts the drawn obstacle into its cell.</summary>
    public IEnumerator generateObstacle(BubbleManager block_bubble_generator)
    {
        var cell = block_bubble_generator;
        if (!Holds(cell)) yield break;
        var generator = cell._Bubble!;
        SetCount(ChildAt(cell, 1), 0);
        generator.GetComponent<Animator>()?.SetTrigger("Blast");
        PlayClip(Obstacle_Generator_Blast_Sound, 0);
        yield return new WaitForSeconds(0.6f);
        if (!Holds(cell) || cell._Bubble != generator) yield break;
        yield return new WaitForSeconds(0.5f);
        if (!Holds(cell) || cell._Bubble != generator) yield break;

        // Read now because the cell's type is overwritten at the end, while the effect, the
        // sprites and a coloured pick still need the generator's colour.
        int colour = cell._BubbleType;
        var at = generator.Transform.Position;
        if (BlastEffect(colour) is { } blast && ParticleSpawner.Spawn(blast, at with { Z = 0 }, generator.Transform.Parent) is { } fx)
            fx.Transform.Position = at with { Z = 0 };
        PlayClip(Bubble_Bag_Blast_sound, 0);
        if (BackgroundUpdator.instance is { } background) background.StartCoroutine(background.PowerBacklayDelay(0.5f));

        Acts.Note(345);
        var pick = ObstacleDraw.Pick(ObstacleGenProbList, ObstacleDrawRoll());
        // When the block can't be loaded, the generator stays in its cell, with its count already
        // at 0.
        if (LevelInfo.instance?.LoadFromResources("block-" + pick.Template.ToString(CultureInfo.InvariantCulture)) is not { } obj) yield break;
        var block = obj.GetComponent<Block>();
        if (pick.Coloured)
        {
            // Receive copies typeID into the cell when a pie moves the block, so the colour has to
            // be on the block too.
            if (block is not null) block.typeID = colour;
            obj.Name = "block-" + colour.ToString(CultureInfo.InvariantCulture) + "(Clone)";
            if (pick.ShineChild >= 0)
            {
                SetSpriteOf(obj, ColourSprite(colour, bubble_blue, bubble_green, bubble_red, bubble_violet, bubble_yellow));
                if (pick.ShineChild < obj.Transform.ChildCount)
                    SetSpriteOf(obj.Transform.GetChild(pick.ShineChild).GameObject,
                        ColourSprite(colour, bubble_blue_shine, bubble_green_shine, bubble_red_shine, bubble_violet_shine, bubble_yellow_shine));
            }
        }
        obj.Transform.SetParent(generator.Transform.Parent, true);
        obj.Transform.Position = at;
        if (block is not null)
        {
            // changeRainbowColor finds a block's cell through these indices.
            block.rowID = cell._RowID;
            block.columnID = cell._ColumnID;
        }
        Destroy(generator);
        cell._Bubble = obj;
        // Kind 0 stands for the generator's colour: with colour 4, Kind 0 stores 4, and any other
        // Kind is stored as it is.
        cell._BubbleType = pick.Kind == 0 ? colour : pick.Kind;
    }

    /// <summary>
    /// A colour outside these five gives null, and the caller then spawns no effect.
    /// </summary>
    private static string? BlastEffect(int colour) => colour switch
    {
        1 => "counter_blue_blast", 2 => "counter_green_blast", 4 => "counter_red_blast", 5 => "counter_pink_blast", 6 => "counter_yellow_blast", _ => null,
    };

    /// <summary>
    /// Unlike BlastEffect, an unlisted colour falls back to blue, so a sprite is chosen for any
    /// number.
    /// </summary>
    private static Sprite ColourSprite(int colour, Sprite blue, Sprite green, Sprite red, Sprite purple, Sprite yellow) => colour switch
    {
        2 => green, 4 => red, 5 => purple, 6 => yellow, _ => blue,
    };
}
