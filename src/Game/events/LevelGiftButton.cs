using Glimmerdew.Core;
using Moxbury.Controllers;
using Glimmerdew.Engine;
using Glimmerdew.Engine.Animation;
using Glimmerdew.Engine.Audio;

namespace Glimmerdew.Events;

/// <summary>A gift box standing on a map level; it goes when its gift is collected or the event's countdown stops.</summary>
public sealed class LevelGiftButton : Behaviour
{
    public GameObject? timerObject;
    public Animator? thisAnimator;
    public AudioSource? thisAudioSource;

    protected override void OnEnable()
    {
        LevelGiftEventController.OnLevelGiftCollected += OnCollected;
        LevelGiftEventController.OnLevelGiftTimerStopped += OnStopped;
    }

    protected override void OnDisable()
    {
        LevelGiftEventController.OnLevelGiftCollected -= OnCollected;
        LevelGiftEventController.OnLevelGiftTimerStopped -= OnStopped;
    }

    /// <summary>The box's level, the part of its name after the first "-".</summary>
    public string Level => Name.IndexOf('-') is var dash and >= 0 ? Name[(dash + 1)..] : "";

    public void SetIdleAnimation()
    {
        thisAnimator?.SetTrigger("Idle");
        timerObject?.SetActive(true);
    }

    public void OnFallDownComplete()
    {
        thisAnimator?.SetTrigger("FallDown");
        if (AudioManager.SoundStatus) thisAudioSource?.Play();
        timerObject?.SetActive(true);
    }

    /// <summary>A tap opens the box's info screen 0.3 s later.</summary>
    public void OnGiftButtonClicked(Transform button)
    {
        if (!InputController.canInput) return;
        InputController.Instance.DisableInputForDelay(0.7f);
        GameUIController.InstanceIfExists?.OnButtonTap(button, ButtonType.Green_type_1, true, false);
        thisAnimator?.SetTrigger("Touch");
        Invoke(nameof(OpenGiftSceen), 0.3f);
    }

    public void OpenGiftSceen()
    {
        if (GameController.instance?.SpawnUIScreen(LevelGiftEventScreens.Info, false, 1.75f) is { } screen
            && screen.GetComponent<LevelGiftEventScreen>() is { } info) info.levelNo = Level;
    }

    private void OnCollected(string level)
    {
        if (level == Level) Destroy(GameObject);
    }

    private void OnStopped() => Destroy(GameObject);
}
