using System.Numerics;
using Glimmerdew.Core;
using Glimmerdew.Engine;
using Glimmerdew.Engine.Audio;
using Glimmerdew.Engine.UI;
using Moxbury.Controllers;
using UIButton = Glimmerdew.Engine.UI.Button;

namespace Glimmerdew.LevelEnd;

/// <summary>
/// The wheel's result "Spin_Reward": "+N" moves. Collecting it (Play, or the back key) leaves a copy of the reward badge
/// that the level flies to its moves counter when the popup has closed; the wheel under it closes too.
/// </summary>
public sealed class Spin_Reward : Behaviour, IBackButtonHook
{
    public const string ScreenName = "Spin_Reward";

    public Text? RewardMovesText;
    public AudioClip? SpinReward;

    /// <summary>The copy of the reward badge that flies to the level.</summary>
    public Transform? Reward;

    /// <summary>Play: the reward badge is copied and the popup closes at once.</summary>
    public void OnPlayOnClick(UIButton? button)
    {
        if (!InputController.canInput) return;
        InputController.Instance.DisableInputForDelay(1f);
        GameUIController.instance?.OnButtonTap(button?.Transform, ButtonType.Blue_Circle, true, true);
        CopyReward();
        if (GameController.instance is { } shell) shell.OnUIScreenScreenDespawnDone(shell.PopScreeen());
    }

    /// <summary>The back key collects the reward too.</summary>
    public bool OnBackButton()
    {
        CopyReward();
        return true;
    }

    protected override void OnEnable()
    {
        if (AudioManager.SoundStatus && SpinReward is not null) GameUIController.InstanceIfExists?.UISound.PlayOneShot(SpinReward);
    }

    protected override void OnDisable()
    {
        if (Reward is not null)
        {
            if (Gameplay.GamePlay.instance is { } play) play.StartCoroutine(nameof(Gameplay.GamePlay.SpinRewardAnim), Reward.GameObject);
            else Destroy(Reward.GameObject);
        }
        if (GameController.instance is not { } shell) return;
        shell.LastScreen_Object = "";
        shell.DespawnUIScreen(true);
    }

    // The reward panel (the badge around the moves text) copied beside the popup, where it outlives it.
    private void CopyReward()
    {
        if (Reward is not null || RewardMovesText?.Transform.Parent?.Parent is not { } panel) return;
        var copy = Instantiate(panel.GameObject, Transform.Parent);
        copy.Name = "AddMoves";
        copy.Transform.LocalScale = Vector3.One;
        if (copy.Transform is RectTransform rect) rect.AnchoredPosition3D = new Vector3(0, 50, 0);
        copy.SetActive(true);
        if (copy.GetComponent<Image>() is { } image) image.Enabled = true;
        Reward = copy.Transform;
    }
}
