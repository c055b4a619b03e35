using System.Collections;
using Glimmerdew.Engine;
using Glimmerdew.Engine.Animation;
using Glimmerdew.Engine.Diagnostics;
using Glimmerdew.Engine.UI;

namespace Glimmerdew.Core;

/// <summary>
/// A screen's spawn and despawn animations, played by its state machine ("OnSpawn", "OnDespawn"); the close ends when
/// the state machine leaves its despawn state (<see cref="UIScreenBehaviour"/>), or at once without an animation.
/// </summary>
public sealed class UIScreenTransition : Behaviour
{
    private static readonly System.Numerics.Vector2 Centre = new(0.5f, 0.5f);

    public bool doAnimateOnSpawn = true;
    public bool doAnimateOnDespawn = true;
    public bool DoPlayPopupSound = true;
    public bool DoShowPopupParticle = true;

    public Animator? transitionAnimator;

    /// <summary>An effect object of the template; no operation uses it.</summary>
    public GameObject? boardparticle;

    /// <summary>The spawn: after the end of this frame, fires "OnSpawn".</summary>
    public IEnumerator CompleteScreenSpawn()
    {
        yield return new WaitForEndOfFrame();
        if (!doAnimateOnSpawn || transitionAnimator is null) yield break;
        transitionAnimator.SetBool("doAnimateOnSpawn", true);
        if (Name == "Rescue_New")
            foreach (var part in new[] { "Main-Content", "img-Blackout", "ShopContent" })
                RestartPart(part, "0");
        transitionAnimator.SetTrigger("OnSpawn");
    }

    /// <summary>The despawn: restarts the closing value animations of the named parts and fires "OnDespawn".</summary>
    public void CompleteScreenDespawn()
    {
        var controller = GameController.instance;
        if (doAnimateOnDespawn && transitionAnimator is not null)
        {
            transitionAnimator.SetBool("doAnimatedOnDespawn", true);
            if (Transform.Find("Main-Content")?.GameObject.GetComponent<TweenAnimation>() is not null)
            {
                Log.Debug(Name);
                RestartPart("Main-Content", "1");
            }
            if (Name is "LevelComplete" or "LevelFail" or "Boost" or "LevelCompleteFinish") RestartPart("FaceBook-FriendList", "1");
            if (Name == "SilverCoinShop_2") RestartPart("Coins", "1");
            if (Name is "InGamePowerPurchase" or "NoLifeLeft" or "Boost" or "LevelTournament_5_Boost" or "LevelTournament_10_Boost")
                RestartPart("TotalCoin", "1");
            if (Name == "Rescue_New")
            {
                if (Transform.Find("img-Blackout")?.GameObject.GetComponent<Image>() is { } blackout) blackout.Color = new Color(0, 0, 0, 0);
                RestartPart("Main-Content", "1");
                RestartPart("ShopContent", "1");
                controller?.StartCoroutine(nameof(GameController.OnUIScreenRescueDespawnDone), GameObject);
            }
            transitionAnimator.SetTrigger("OnDespawn");
            if (Name == "LevelCompleteFinish") controller?.OnUIScreenScreenDespawnDone(GameObject);
            return;
        }
        controller?.OnUIScreenScreenDespawnDone(GameObject);
    }

    /// <summary>Template hooks for a popup's sound and effects; they do nothing.</summary>
    public void PopupTransitionSound() { }

    public void OnScreenSpawnPopupParticle() { }

    public void OnScreenDeSpawnPopupParticle() { }

    /// <summary>A layout helper for templates: header outlines in the game's pink (red for one header kind) and the centred headers sized alike.</summary>
    public void SetHeaderSize()
    {
        var pink = Color.FromRgba(0xB0, 0x0C, 0x54, 0xFF);
        foreach (var outline in Parts("Main-Content/img-Header/txt-Title/txt-Title"))
        {
            Log.Debug("count" + outline.EffectColor);
            SetOutline(outline, pink);
            Log.Debug("count 1 :" + outline.EffectColor);
        }
        foreach (var path in new[] { "Main-Content/img-Header/txt-Title", "Main-Content/img-Header/Text", "Main-Content/Top-Panel/Image-Header/Text" })
        {
            if (Transform.Find(path) is not RectTransform part) continue;
            bool centred = part.AnchorMin == Centre && part.AnchorMax == Centre && part.Pivot == Centre;
            foreach (var outline in part.GameObject.GetComponentsInChildren<Outline>(true)) SetOutline(outline, pink);
            if (!centred) continue;
            part.SizeDelta = new System.Numerics.Vector2(300, 60);
            part.AnchoredPosition = new System.Numerics.Vector2(-1.6f, 4);
        }
        foreach (var outline in Parts("Main-Content/Image-Header/Text")) SetOutline(outline, Color.FromRgba(0xB4, 0x06, 0x06, 0xFF));
    }

    private Outline[] Parts(string path) => Transform.Find(path)?.GameObject.GetComponentsInChildren<Outline>(true) ?? [];

    private static void SetOutline(Outline outline, Color color)
    {
        outline.EffectColor = color;
        outline.EffectDistance = new System.Numerics.Vector2(1, -1);
    }

    protected override void Awake()
    {
        transitionAnimator = GetComponent<Animator>();
        if (transitionAnimator?.Controller is null)
        {
            doAnimateOnSpawn = false;
            doAnimateOnDespawn = false;
        }
    }

    private void RestartPart(string path, string id)
    {
        if (Transform.Find(path) is { } part) TweenAnimation.RestartById(part.GameObject, id);
    }
}
