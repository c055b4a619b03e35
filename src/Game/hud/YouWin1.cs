using System.Collections;
using System.Numerics;
using Glimmerdew.Engine;
using Glimmerdew.Engine.Rendering;

namespace Glimmerdew.Hud;

/// <summary>
/// The win banner over the board: its title names what the level asked for, and it tells the level-complete road
/// when its ribbon has opened (<see cref="isRibbonOpened"/>).
/// </summary>
public sealed class YouWin1 : Behaviour
{
    /// <summary>How long the ribbon takes to open once started.</summary>
    public const float RibbonOpenSeconds = 0.6f;

    /// <summary>How long the opened ribbon shows before the level-complete road goes on.</summary>
    public const float RibbonHoldSeconds = 1.2f;

    /// <summary>The level's objective switches, read for the title (set by whoever creates the banner).</summary>
    public IReadOnlyList<bool> Objectives { get; set; } = [];

    /// <summary>The level is a hard one: the hard ribbon and mark.</summary>
    public bool IsHardLevel { get; set; }

    /// <summary>The title's localisation id.</summary>
    public string TitleId { get; private set; } = "txtOrderComplete";

    /// <summary>Set once the ribbon has opened; the level-complete road waits for it.</summary>
    public bool isRibbonOpened;

    /// <summary>The title id for a level's objective switches: the highest switched-on index of the table decides.</summary>
    public static string Title(IReadOnlyList<bool> objectives)
    {
        var id = "txtOrderComplete";
        for (var i = 0; i < objectives.Count; i++)
        {
            if (!objectives[i]) continue;
            id = i switch
            {
                2 or 7 => "txtPastriesDelivered",
                4 => "txtGingerbreadSaved",
                8 or 9 => "txtOrderComplete",
                1 or 3 or 5 or 6 or 10 => "txtYouWon",
                _ => id,
            };
        }
        return id;
    }

    /// <summary>The English title of a title id, for a string table without it.</summary>
    public static string English(string titleId) => titleId switch
    {
        "txtPastriesDelivered" => "Pastries Delivered!",
        "txtGingerbreadSaved" => "Gingerbread Saved!",
        "txtYouWon" => "You Won!",
        _ => "Order Complete!",
    };

    /// <summary>The ribbon's "StartRibbonAnim": it opens, then says so.</summary>
    public void StartRibbonAnim()
    {
        StopCoroutine(nameof(Open));
        StartCoroutine(nameof(Open));
    }

    /// <summary>The title routine.</summary>
    public IEnumerator TitleRoutine()
    {
        TitleId = Title(Objectives);
        if (Transform.Find("ribbon/txt-Title")?.GetComponent<TextMesh>() is { } title)
        {
            title.Text = LocalText.Get(TitleId, English(TitleId));
            if (IsHardLevel) title.OutlineColor = Color.FromRgba(110, 26, 170);
        }
        if (IsHardLevel) Transform.Find("ribbon/txt-Title/Hard-level")?.GameObject.SetActive(true);
        yield return null;
    }

    protected override void Start() => StartCoroutine(TitleRoutine());

    // The ribbon unrolls from its middle with a small overshoot, then the confetti flies.
    private IEnumerator Open()
    {
        var ribbon = Transform.Find("ribbon");
        for (float t = 0; t < RibbonOpenSeconds; t += Time.DeltaTime)
        {
            float k = t / RibbonOpenSeconds;
            float width = 1f + 0.12f * MathF.Sin(MathF.PI * k) - (1f - k) * (1f - k) * 0.95f;
            if (ribbon is not null) ribbon.LocalScale = new Vector3(width, Math.Min(1f, 0.4f + k), 1);
            yield return null;
        }
        if (ribbon is not null) ribbon.LocalScale = Vector3.One;
        Transform.Find("bubbles")?.GameObject.SetActive(true);
        yield return new WaitForSeconds(RibbonHoldSeconds);
        isRibbonOpened = true;
    }
}
