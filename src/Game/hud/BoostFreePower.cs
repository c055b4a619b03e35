using System.Globalization;
using Glimmerdew.Core;
using Glimmerdew.Engine;
using Glimmerdew.Engine.UI;
using Moxbury.Controllers;

namespace Glimmerdew.Hud;

/// <summary>The teaser "BoostFreePower" of a map gift box: which reward waits at that level.</summary>
public sealed class BoostFreePower : Behaviour
{
    /// <summary>The level of the tapped gift box; set by the opener.</summary>
    public int LevelNo;

    public Text? txtDetails;

    /// <summary>The level number in a level button's name ("Level-" and the number); 0 when it has none.</summary>
    public static int LevelOf(string buttonName)
        => buttonName.Length > 6 && int.TryParse(buttonName.AsSpan(6), NumberStyles.Integer, CultureInfo.InvariantCulture, out var n) ? n : 0;

    // The opener sets the level after the spawn; the teaser is drawn on the next frame.
    protected override void OnEnable() => Invoke(nameof(ShowDetails), 0f);

    /// <summary>Names the level in the text and shows its reward's picture (coins on level 4).</summary>
    public void ShowDetails()
    {
        string level = LevelNo.ToString(CultureInfo.InvariantCulture);
        if (txtDetails is not null) txtDetails.Value = LocalText.Get("txtGiftEventScreen", "Reach level ### to open this gift!").Replace("###", level, StringComparison.Ordinal);
        var image = Transform.Find("Main-Content/img-Power/Image");
        bool coins = LevelNo == 4;
        image?.GameObject.SetActive(!coins);
        Transform.Find("Main-Content/img-Power/Coin")?.GameObject.SetActive(coins);
        if (!coins) image?.Find("Power_" + level)?.GameObject.SetActive(true);
    }

    /// <summary>The close button.</summary>
    public void OnCloseButtonPressed(Transform button)
    {
        if (!InputController.canInput) return;
        InputController.Instance.DisableInputForDelay(0.7f);
        GameUIController.instance?.OnButtonTap(button, ButtonType.close_button, true, true);
        Invoke(nameof(Close), 0.3f);
    }

    /// <summary>Closes the teaser.</summary>
    public void Close() => GameController.instance?.DespawnUIScreen(true);
}
