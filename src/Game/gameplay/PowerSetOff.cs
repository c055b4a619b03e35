using System.Numerics;
using Glimmerdew.Engine;
using Glimmerdew.Grid;
using Glimmerdew.Hud;
using Glimmerdew.Level;
using Moxbury.Controllers;

namespace Glimmerdew.Gameplay;

/// <summary>
/// One power cell being set off: what set it off, the kind it dispatched as, its effect objects, and the shared steps
/// of every kind's effect (effects at the cell, points, flashes, the shutter check, removing the cell and the two
/// ends). It holds one unit of <see cref="GamePlay.processcounter"/> from its start until its end; the end is given
/// once, however often it is asked for, so an effect that ends early and the frame's closing end never lower twice.
/// </summary>
public sealed class PowerSetOff
{
    private readonly GamePlay play;
    private readonly BoardProcess process;

    internal PowerSetOff(GamePlay play, BubbleManager powerBubble, BubbleManager? fireBubble, float delay, int destroyTag, bool isFromMine)
    {
        this.play = play;
        PowerBubble = powerBubble;
        fire_bubble = fireBubble;
        this.delay = delay;
        DestroyTag = destroyTag;
        IsFromMine = isFromMine;
        process = play.BeginProcess(nameof(GamePlay.DestroyThisPower), play.GameObject);
    }

    /// <summary>The cell being set off.</summary>
    public BubbleManager PowerBubble { get; }

    /// <summary>The cell where the shot that touched it came to rest, when a shot set it off.</summary>
    public BubbleManager? fire_bubble { get; }

    /// <summary>The wait before the set-off step, in game seconds.</summary>
    public float delay { get; }

    /// <summary>1 when a bomb blast set the cell off, else 0.</summary>
    public int DestroyTag { get; }

    /// <summary>The set-off comes from a mine's own blast chain.</summary>
    public bool IsFromMine { get; }

    /// <summary>The kind the cell dispatched as: its type, plus 350 for a coloured bubble bag.</summary>
    public int BubbleType { get; internal set; }

    /// <summary>The main effect object of the set-off.</summary>
    public GameObject? ball_blast_small_particle { get; set; }

    /// <summary>The gift bomb's neighbours holding an object, handed to the fall check.</summary>
    public List<BubbleManager> gift_bomb_emptybubble_list { get; } = [];

    /// <summary>Whether the set-off has ended (its unit of the counter is given back).</summary>
    public bool Ended { get; private set; }

    /// <summary>The cell's object, when it still exists.</summary>
    public GameObject? Object => PowerBubble._Bubble is { } o && o ? o : null;

    /// <summary>The cell's position (z 0), or the origin once its object is gone.</summary>
    public Vector3 At => Object is { } o ? o.Transform.Position with { Z = 0 } : Vector3.Zero;

    /// <summary>Whether an object is the cell's own or that of the shot that set it off.</summary>
    public bool OwnOrShot(GameObject obj) => ReferenceEquals(obj, Object) || (fire_bubble?._Bubble is { } shot && ReferenceEquals(obj, shot));

    /// <summary>A shutter that is not open stops the set-off of a bomb, mine, stripe, Star3Power and the like.</summary>
    public bool ShutterClosed
        => Object?.Transform.Find("shutter") is { } shutter && HexGrid.SpriteName(shutter.GameObject) != "shutterOpen";

    /// <summary>
    /// Takes an effect from the pool and puts it at the cell (z 0); <paramref name="parented"/> puts it under the
    /// board, <paramref name="stored"/> keeps it as the set-off's main effect.
    /// </summary>
    public GameObject? Spawn(string effect, bool parented = false, bool stored = false)
    {
        var fx = ParticleSpawner.Spawn(effect, At);
        if (fx is not null && parented && Object?.Transform.Parent is { } board) fx.Transform.SetParent(board, worldPositionStays: true);
        if (stored) ball_blast_small_particle = fx;
        return fx;
    }

    /// <summary>Points at the cell, into the level's score.</summary>
    public void Score(int points) => play.AddTurnScore(points, At);

    /// <summary>The backdrop flash by its routine's name ("PowerBacklay", "PowerBacklayBig").</summary>
    public static void Flash(string routine) => BackgroundUpdator.instance?.StartCoroutine(routine);

    /// <summary>The backdrop flash after a delay.</summary>
    public static void Flash(float delay)
    {
        if (BackgroundUpdator.instance is { } background) background.StartCoroutine(background.PowerBacklayDelay(delay));
    }

    /// <summary>The screen and the device shake.</summary>
    public static void Vibrate() => GameUIController.InstanceIfExists?.ScreenAndMobileVibrate();

    /// <summary>A surprise object bursts with its own effect and sound.</summary>
    public void SurpriseBurst()
    {
        if (Object is { } o) play.SurpriseBurst(o);
    }

    /// <summary>Empties the cell: no kind, no object.</summary>
    public void RemoveCell()
    {
        PowerBubble._BubbleType = 0;
        if (Object is { } o) EngineObject.Destroy(o);
        PowerBubble._Bubble = null;
    }

    /// <summary>Clears the working fields and gives the unit of the counter back (once).</summary>
    public void NormalEnd()
    {
        if (Ended) return;
        Ended = true;
        ball_blast_small_particle = null;
        gift_bomb_emptybubble_list.Clear();
        process.Dispose();
    }

    /// <summary>The end that lets the turn's end praise the move: the cell lets go of its object first.</summary>
    public void PraiseEnd()
    {
        if (Ended) return;
        PowerBubble._Bubble = null;
        play.IsSatisfyTextGenerate = true;
        NormalEnd();
    }
}
