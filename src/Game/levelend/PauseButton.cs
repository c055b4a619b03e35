using System.Collections;
using System.Globalization;
using System.Numerics;
using Glimmerdew.Core;
using Glimmerdew.Engine;
using Glimmerdew.Engine.UI;
using Glimmerdew.Gameplay;
using Glimmerdew.Hud;
using Glimmerdew.Level;
using Glimmerdew.Profile;

namespace Glimmerdew.LevelEnd;

/// <summary>On the intro and pause panels: fills the objective cards, the level banner and the title each time the panel is shown.</summary>
public sealed class PauseButton : Behaviour
{
    /// <summary>The two pop-in and exit players of the panel.</summary>
    public PanelPop? BubbleAnim, MixerAnim;

    /// <summary>One localisation id per objective kind: the pause panel's title for it.</summary>
    public string[] ListOfTargetText = ObjectiveTexts.Ids.ToArray();

    private bool IsIntro => Name.Contains("IntroScreen", StringComparison.Ordinal);
    private bool IsPause => Name.Contains("PauseScreen", StringComparison.Ordinal);

    /// <summary>The level banner: "txt_level" with the level number.</summary>
    public void SetTitleText()
    {
        if (Transform.Find("Main-Content/LevelBanner/txt-LevelNo")?.GameObject.GetComponent<Text>() is { } banner)
            banner.Value = LocalText.Format("txt_level", "Level ###", UserProfile.CurrentLevel.ToString(CultureInfo.InvariantCulture));
    }

    /// <summary>Hides the panel.</summary>
    public void PauseScreenClose() => GameObject.SetActive(false);

    /// <summary>Shrinks the panel to nothing.</summary>
    public void PuseHintAnimation() => Transform.LocalScale = Vector3.Zero;

    /// <summary>Writes the remaining count of an objective into its card, a frame later.</summary>
    public IEnumerator UpdateIntroObjectiveCount(int card)
    {
        yield return null;
        if (GamePlay.instance is { } level && card - 1 < level.objectivesCountList.Count
            && Transform.Find("Main-Content/Content_" + card + "/obj_count/txt_obj_count")?.GameObject.GetComponent<Text>() is { } count)
            count.Value = level.objectivesCountList[card - 1].ToString(CultureInfo.InvariantCulture);
    }

    protected override void OnEnable()
    {
        for (int n = 1; n <= 11; n++) Show("Main-Content/Content_" + n, false);
        Invoke(nameof(SetTitleText), 0f);
        // Level 1 too shows the cards of its own objectives, as every level does.
        var objectives = GameController.instance?.objectivesList ?? [];
        for (int i = 0; i < objectives.Length && i < 11; i++)
        {
            if (!objectives[i]) continue;
            int n = i + 1;
            Show("Main-Content/Content_" + n, true);
            if (IsIntro && i == 10) CopyBossBubbles();
            else if (IsIntro && i is 1 or 2 or 4 or 5 or 7) StartCoroutine(UpdateIntroObjectiveCount(n));
            if (IsPause && Transform.Find("Main-Content/img-Header/txt-Title")?.GameObject.GetComponent<Text>() is { } title)
                title.Value = LocalText.Get(ListOfTargetText[i], ObjectiveTexts.English[i]);
            if (IsIntro && i is 2 or 7) ShowCustomerAndCake(n, cake: i == 2);
        }
    }

    private void CopyBossBubbles()
    {
        var hud = GamePlay_UI.instance?.Transform;
        for (int b = 1; b <= 3; b++)
        {
            var mine = Transform.Find("Main-Content/Content_11/bubbles/bubble" + b);
            var theirs = hud?.Find("Boss2Health/bubbles/bubble" + b);
            if (mine is null) continue;
            bool shown = theirs is { GameObject.ActiveSelf: true };
            mine.GameObject.SetActive(shown);
            if (!shown || theirs is null) continue;
            if (mine.GameObject.GetComponent<Image>() is { } image && theirs.GameObject.GetComponent<Image>() is { } source) image.Sprite = source.Sprite;
            if (mine.Find("shine")?.GameObject.GetComponent<Image>() is { } shine && theirs.Find("shine")?.GameObject.GetComponent<Image>() is { } sourceShine)
                shine.Sprite = sourceShine.Sprite;
        }
        if (Transform.Find("Main-Content/Content_11/bubbles/bubble3") is { GameObject.ActiveSelf: false })
        {
            if (Transform.Find("Main-Content/Content_11/bubbles/bubble1") is RectTransform b1) b1.AnchoredPosition = new Vector2(-13, 0);
            if (Transform.Find("Main-Content/Content_11/bubbles/bubble2") is RectTransform b2) b2.AnchoredPosition = new Vector2(12, 0);
        }
    }

    private void ShowCustomerAndCake(int card, bool cake)
    {
        var info = LevelInfo.instance;
        if (info is null) return;
        if (info.FinalCustomerRnd is >= 0 and <= 4 && Transform.Find("Main-Content/Content_" + card + "/Girl") is { } girls && info.FinalCustomerRnd < girls.ChildCount)
            girls.GetChild(info.FinalCustomerRnd).GameObject.SetActive(true);
        // One painted cake serves every cake number for now.
        if (cake && Transform.Find("Main-Content/Content_" + card + "/Cake")?.GameObject is { } picture)
        {
            picture.SetActive(true);
            if (picture.GetComponent<Image>() is { } image) image.Sprite = Engine.Rendering.Sprites.Get("board_cake");
        }
    }

    private void Show(string path, bool shown) => Transform.Find(path)?.GameObject.SetActive(shown);
}
