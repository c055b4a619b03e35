using System.Collections;
using System.Numerics;
using Glimmerdew.Core;
using Glimmerdew.Engine;
using Glimmerdew.Engine.Animation;
using Glimmerdew.Engine.Audio;
using Glimmerdew.Engine.UI;
using Moxbury.Controllers;

namespace Glimmerdew.Map;

// The free gift box the story drops onto a gift level's button.
public sealed partial class EpisodeScreenManager
{
    /// <summary>The free gift box's template.</summary>
    public const string FreeGiftBoxTemplate = GameController.TemplateFolder + "FreeGiftBox";

    /// <summary>Plays when a dropped free gift box lands.</summary>
    public AudioClip? FreeCoinBoxSound;

    /// <summary>
    /// Puts the free gift box on level <paramref name="levelno"/>'s button, once: during the story it falls in from above,
    /// otherwise it just appears. The level number is then lifted over the box.
    /// </summary>
    public IEnumerator checkForGiftBox(int levelno)
    {
        var button = EpisodeScrollManager.Instance?.LevelButton(levelno);
        if (button is null || button.Find("FreeGiftBox") is not null) yield break;
        if (Templates.Instantiate(FreeGiftBoxTemplate) is not { } box) yield break;
        box.Name = "FreeGiftBox";
        box.SetActive(false);
        box.Transform.SetParent(button, false);
        box.Transform.LocalScale = Vector3.One;
        var rect = box.GetComponent<RectTransform>()!;
        if (EpisodeScrollManager.isStoryAnim)
        {
            float buttonY = button is RectTransform r ? r.AnchoredPosition.Y : button.LocalPosition.Y;
            rect.AnchoredPosition = new Vector2(0, buttonY + 600);
            box.SetActive(true);
            rect.TweenAnchorPosY(18, 0.5f).SetEase(Ease.Linear).OnComplete(() =>
            {
                if (FreeCoinBoxSound is not null && AudioManager.SoundStatus) GameUIController.instance?.UISound.PlayOneShot(FreeCoinBoxSound);
            });
        }
        else
        {
            rect.AnchoredPosition = new Vector2(0, 18);
            box.SetActive(true);
        }
        yield return new WaitForSeconds(0.5f);
        if (button.Find("Level-Content/txt-level") is { } number)
        {
            var canvas = number.GameObject.GetComponent<Canvas>() ?? number.GameObject.AddComponent<Canvas>();
            canvas.OverrideSorting = true;
            canvas.SortingOrder = 1;
            if (number.GameObject.GetComponent<GraphicRaycaster>() is null) number.GameObject.AddComponent<GraphicRaycaster>();
        }
        box.Transform.SetAsLastSibling();
        yield return null;
    }
}
