using System.Globalization;
using System.Numerics;
using Glimmerdew.Engine;
using Glimmerdew.Engine.Animation;
using Glimmerdew.Engine.UI;
using Glimmerdew.Hud;
using Glimmerdew.Level;

namespace Glimmerdew.Gameplay;

// What the end of a turn shows once the cannon is armed again: the stripe help of level 8, the boss help's second
// step, the notice of ten moves left; and the cookie man's mood when one colour is left.
public sealed partial class GamePlay
{
    /// <summary>The pooled notice of ten moves left.</summary>
    public const string MovesLeftHelp = "MovesLeftHelp";

    /// <summary>Raised with the notice when the ten-moves notice shows.</summary>
    public static event Action<GameObject>? OnTenMovesNotice;

    // Steps 10 to 12 of the playing path, after the cannon is armed.
    private void TurnEndHelps(int status, int moves)
    {
        if (status == 0 && !IsStripeUsed && Cloud.FirebaseController.remoteConfig is { } remote && remote.abtest_help != 1
            && (LevelInfo.instance?.RowCount ?? 99) <= 5 && ShotLinks.LastUnlockedLevel() == 8)
        {
            IsStripeUsed = true;
            StartCoroutine(SpawnHelp(0));
        }
        if (HelpCount == 1 && HelpDescDetail == "Boss" && ShotLinks.SpecialTheme() == "")
        {
            if (BossHasHealth) StartCoroutine(SpawnHelp(1));
            else EndBossHelpWithoutHealth();
        }
        if (moves == 10 && !IsHelpOpen && !is10MovesHelpGenerates) ShowTenMovesNotice();
    }

    // Step 3 of the playing path: with one colour left the cookie man cheers, unless he already does.
    private void CookieManMood(int moves)
    {
        if (objectivesCountList[4] <= 0 || (LevelInfo.instance?.usedIDs.Count ?? 0) != 1 || moves <= 3) return;
        if (Board?.Transform.Find("block-35(Clone)/CookieManParent/cookieMan")?.GetComponent<Animator>() is not { } cookie) return;
        if (cookie.GetCurrentAnimatorStateInfo(0).IsTag("happy")) return;
        cookie.SetTrigger("Happy");
    }

    private void ShowTenMovesNotice()
    {
        is10MovesHelpGenerates = true;
        var hud = GamePlay_UI.instance?.Transform;
        var notice = ParticleSpawner.Spawn(MovesLeftHelp, Vector3.Zero, hud);
        if (notice is null) return;
        if (notice.Transform.Find("BlackBg/Moves_Text")?.GetComponent<Text>() is { } text)
            text.Value = LocalText.Format("txt_bubblesLeft", "Only ### bubbles left!", 10.ToString(CultureInfo.InvariantCulture));
        if (notice.Transform.Parent?.Find("Score_Parent4") is { } parent) notice.Transform.SetParent(parent, worldPositionStays: false);
        if (notice.Transform is RectTransform rect) rect.AnchoredPosition = new Vector2(0, 0.7f);
        notice.Transform.LocalPosition = notice.Transform.LocalPosition with { Z = 0 };
        OnTenMovesNotice?.Invoke(notice);
    }
}
