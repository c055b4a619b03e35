using System.Collections;
using Glimmerdew.Core;
using Glimmerdew.Engine;

namespace Moxbury.Controllers;

/// <summary>
/// The game-wide gate for taps: every button handler reads <see cref="canInput"/> first and then closes the gate for its
/// transition. The gate opens again after a span of real time or when a caller opens it. It also hands the back key
/// (Escape) to the screen stack.
/// </summary>
public sealed class InputController : Singleton<InputController>
{
    /// <summary>Name of the unlock routine; one runs at most at a time.</summary>
    public const string UnlockRoutine = nameof(EnableInputAfterDelay);

    /// <summary>Top screens on which the back key is refused while a side panel is open.</summary>
    public static readonly IReadOnlyList<string> SidePanelBlockers =
        ["Setting", "FriendsProgress", "Facebook-Inbox", "VipGiftPack", "EnterYourAge", "PolicyPopupNew"];

    private static bool registered;

    /// <summary>The gate as the button handlers set it.</summary>
    public static bool _canInput = true;

    /// <summary>Set while the cloud loading overlay is shown; the gate is closed whatever <see cref="_canInput"/> says.</summary>
    public static bool isLoading;

    /// <summary>Raised with false when the back key is accepted; the screen stack closes its top screen on it.</summary>
    public static event Action<bool>? OnDespawnUIScreen;

    /// <summary>Whether the user interface accepts input now.</summary>
    public static bool canInput => !isLoading && _canInput;

    /// <summary>Closes the gate and opens it again <paramref name="Delay"/> real seconds from now, replacing any earlier unlock time.</summary>
    public void DisableInputForDelay(float Delay)
    {
        EnsureReset();
        StopCoroutine(UnlockRoutine);
        _canInput = false;
        StartCoroutine(UnlockRoutine, Delay);
    }

    /// <summary>Closes the gate until <see cref="EnableInput"/> or a later <see cref="DisableInputForDelay"/>.</summary>
    public void DisableInput()
    {
        EnsureReset();
        StopCoroutine(UnlockRoutine);
        _canInput = false;
    }

    /// <summary>Opens the gate; a running unlock routine keeps running and opens it again when it ends.</summary>
    public void EnableInput() => _canInput = true;

    /// <summary>The unlock routine: opens the gate at the first frame at or after the target real time.</summary>
    public IEnumerator EnableInputAfterDelay(float Delay)
    {
        double target = Time.RealtimeSinceStartup + Delay;
        while (Time.RealtimeSinceStartup < target) yield return null;
        _canInput = true;
    }

    /// <summary>The side-panel rule: the back key is refused on a few top screens while a side panel is open.</summary>
    public static bool isBackCalledSuccessfully()
    {
        var top = GameController.instance?.PeekScreen();
        if (top is null) return true;
        if (SidePanelBlockers.Contains(top.Name)) return false;
        if (top.Name == "CrownTournamentStatus" && top.Transform.Find("CrownRewardClaim") is { } claim && claim.GameObject.ActiveSelf)
            return false;
        return true;
    }

    protected override void OnEnable() => EnsureReset();

    protected override void Update()
    {
        if (!Input.BackPressed || !canInput) return;
        if (GameController.instance is { isSidePanelOpen: true } && !isBackCalledSuccessfully()) return;
        OnDespawnUIScreen?.Invoke(false);
    }

    private static void EnsureReset()
    {
        if (registered) return;
        registered = true;
        StaticRegistrations.OnReset(static () =>
        {
            _canInput = true;
            isLoading = false;
            OnDespawnUIScreen = null;
            registered = false;
        });
    }
}
