using Glimmerdew.Engine;
using Glimmerdew.Engine.Animation;
using Glimmerdew.Engine.Physics;
using Glimmerdew.Engine.Rendering;
using Glimmerdew.Gameplay;
using Glimmerdew.Level;

namespace Glimmerdew.Grid;

/// <summary>
/// A power cell that changes its power at the end of every turn: bomb, piping bag, stripe and Star3Power in turn,
/// skipping the kinds the level does not allow.
/// </summary>
public sealed class PowerSwitch : Behaviour
{
    /// <summary>The cell type of each kind, in cycle order.</summary>
    public static readonly int[] Kinds = [14, 15, 16, 208];

    /// <summary>The children that show each kind, in cycle order.</summary>
    public static readonly string[] ChildNames = ["ball_power_bomb", "ball_power_pipe", "ball_power_stripe", "ball_power_cupcake"];

    public GameObject? bomb, pipe, stripe, Cupcake;

    protected override void Awake()
    {
        bomb ??= Transform.Find(ChildNames[0])?.GameObject;
        pipe ??= Transform.Find(ChildNames[1])?.GameObject;
        stripe ??= Transform.Find(ChildNames[2])?.GameObject;
        Cupcake ??= Transform.Find(ChildNames[3])?.GameObject;
    }

    protected override void OnEnable() => GamePlay.OnPowerChanged += OnPowerChanged;

    protected override void OnDisable() => GamePlay.OnPowerChanged -= OnPowerChanged;

    /// <summary>The index of the kind shown now, or -1.</summary>
    public int ShownIndex
    {
        get
        {
            var children = Children;
            for (int k = 0; k < children.Length; k++)
                if (children[k]?.GetComponent<SpriteRenderer>() is { Enabled: true }) return k;
            return -1;
        }
    }

    /// <summary>Moves to the next allowed kind, unless the cell is falling.</summary>
    public void OnPowerChanged(int tag)
    {
        if (GetComponent<Rigidbody2D>() is not null) return;
        int shown = ShownIndex;
        if (shown >= 0) ChangeValueBaseOnProb(Children[shown]!, (shown + 1) % Kinds.Length, true);
        GamePlay.instance?.Acts.Note(298);
        GamePlay.instance?.PlayClip(GamePlay.instance.shutter_sound, 0);
    }

    /// <summary>
    /// Takes the first allowed kind from index <paramref name="i"/> on, wrapping round once when
    /// <paramref name="IsValueReset"/> is set. The kind already shown stays as it is, with no fade to itself.
    /// </summary>
    public void ChangeValueBaseOnProb(GameObject object1, int i, bool IsValueReset)
    {
        var allowed = GamePlay.instance?.PowerChangerProbList;
        var children = Children;
        for (int k = i; k < Kinds.Length; k++)
        {
            if (allowed is null || k >= allowed.Count || allowed[k] == 0) continue;
            if (children[k] is not { } next) return;
            if (next == object1) return;
            var block = GetComponent<Block>();
            if (block is not null) block.typeID = Kinds[k];
            if (block is not null && LevelInfo.instance is { } info && HexGrid.At(info._BubbleList, block.rowID, block.columnID) is { } cell)
                cell._BubbleType = Kinds[k];
            ChangeAlpha(object1, next);
            return;
        }
        if (IsValueReset) ChangeValueBaseOnProb(object1, 0, false);
    }

    /// <summary>Fades one kind out and the next in over a second, with the change sparkle while they fade.</summary>
    public void ChangeAlpha(GameObject obj1, GameObject obj2)
    {
        var sparkle = obj2.Transform.Parent?.Find("color-change")?.GameObject;
        if (obj1.GetComponent<SpriteRenderer>() is { } from)
            from.TweenFade(0f, 1f).OnStart(() => sparkle?.SetActive(true)).OnComplete(() => from.Enabled = false);
        if (obj2.GetComponent<SpriteRenderer>() is { } to)
        {
            to.Enabled = true;
            to.TweenFade(1f, 1f).OnComplete(() => sparkle?.SetActive(false));
        }
    }

    private GameObject?[] Children => [bomb, pipe, stripe, Cupcake];
}
