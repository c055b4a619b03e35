using System.Numerics;
using Glimmerdew.Core;
using Glimmerdew.Engine;
using Glimmerdew.Engine.Rendering;
using Glimmerdew.Engine.UI;
using Moxbury.Controllers;

namespace Glimmerdew.Hud;

/// <summary>The booster screen's crown progress: the trophies held of three, a bar and the crown of the stage.</summary>
public sealed class Boost_CrownProgressSet : Behaviour
{
    private static readonly (string Stage, float Fill, int Crown, Vector2 Size)[] Stages =
    [
        ("0/3", 0f, 0, new(88, 87)), ("1/3", 0.311f, 0, new(88, 87)), ("2/3", 0.672f, 1, new(95, 94)), ("3/3", 1f, 2, new(104, 91)),
    ];

    public GameObject? Progress, Crown_img, txt_crownstage;

    /// <summary>The crown of stages 1, 2 and 3.</summary>
    public Sprite?[] Crown_Sprite = [Stage("crown_stage_1"), Stage("crown_stage_2"), Stage("crown_stage_3")];

    protected override void OnEnable() => CrownAndProgressSet();

    /// <summary>Draws the stage from the stored trophies; a value outside 0 to 3 draws the empty stage.</summary>
    public void CrownAndProgressSet()
    {
        var (stage, fill, crown, size) = Stages[Gameplay.GamePlay.CrownTrophies()];
        if (txt_crownstage?.GetComponent<Text>() is { } text) text.Value = stage;
        if (Progress?.GetComponent<Image>() is { } bar) bar.FillAmount = fill;
        if (Crown_img?.GetComponent<Image>() is { } image)
        {
            image.Sprite = Crown_Sprite[crown];
            image.RectTransform.SizeDelta = size;
        }
    }

    /// <summary>The info button: the crown tournament's status screen 0.3 s later.</summary>
    public void OnInforButtonClick()
    {
        if (!InputController.canInput) return;
        GameUIController.instance?.OnButtonTapWithAnim();
        InputController.Instance.DisableInputForDelay(0.7f);
        Invoke(nameof(OpenStatus), 0.3f);
    }

    /// <summary>Opens the crown tournament's status screen.</summary>
    public void OpenStatus() => GameController.instance?.SpawnUIScreen("CrownTournamentStatus", false, 1.75f);

    // The three stages share the crown picture under names of their own.
    private static Sprite? Stage(string name)
        => Sprites.Get("icon_crown") is { } crown ? new Sprite(crown.Texture, crown.Rect, crown.Pivot, crown.PixelsPerUnit, crown.Border, name) : null;
}
