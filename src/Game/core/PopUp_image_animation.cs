using System.Collections;
using System.Numerics;
using Glimmerdew.Engine;
using Glimmerdew.Engine.Animation;
using Glimmerdew.LevelEnd;

namespace Glimmerdew.Core;

/// <summary>
/// A picture that grows in ("Enter") when its panel is shown and pops out ("Exit") when the level's pause or intro
/// panel closes; its state machine runs on real time so it plays while game time is stopped.
/// </summary>
public sealed class PopUp_image_animation : Behaviour
{
    private static PopUp_image_animation? _instance;

    public Animator? animator;
    public float initDelay = 0.5f;
    public bool animateOnEnable = true;

    /// <summary>Set by a waking one while none is registered; nothing reads it.</summary>
    public static PopUp_image_animation? instance => _instance is { IsDestroyed: false } ? _instance : null;

    public void EnterInitState()
    {
        if (animator is null) return;
        animator.UpdateMode = TimeMode.Unscaled;
        animator.SetTrigger("Enter");
    }

    public void ExitInitState() => animator?.SetTrigger("Exit");

    public void StateExit() => animator?.SetTrigger("Exit");

    public void GameController_OnPopUpObjectDespawn() => animator?.SetTrigger("Exit");

    /// <summary>Waits 3 game seconds, then pops out.</summary>
    public IEnumerator exitstate()
    {
        yield return new WaitForSeconds(3f);
        animator?.SetTrigger("Exit");
    }

    public void TriggerState(string state) => animator?.SetTrigger(state);

    public void Pause_OnPopUpObjectPauseScreenDespawn()
    {
        if (animator is not null && !ShellLinks.IsHelpOpen()) Invoke(nameof(ExitInitState), 0f);
    }

    protected override void Awake()
    {
        if (instance is null)
        {
            _instance = this;
            StaticRegistrations.OnReset(static () => _instance = null);
        }
        animator = GetComponent<Animator>();
        if (animator is null) Destroy(this);
    }

    protected override void OnEnable()
    {
        Transform.LocalScale = new Vector3(0, 0, 1);
        if (animator is not null) animator.UpdateMode = TimeMode.Unscaled;
        if (animateOnEnable) Invoke(nameof(EnterInitState), initDelay);
        Pause.OnPopUpObjectPauseScreenDespawn += Pause_OnPopUpObjectPauseScreenDespawn;
    }

    protected override void Start()
    {
        if (!animateOnEnable) Invoke(nameof(EnterInitState), initDelay);
    }

    protected override void OnDisable()
    {
        Transform.LocalScale = new Vector3(0, 0, 1);
        Pause.OnPopUpObjectPauseScreenDespawn -= Pause_OnPopUpObjectPauseScreenDespawn;
        animateOnEnable = true;
    }
}
