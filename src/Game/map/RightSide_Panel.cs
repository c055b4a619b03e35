using System.Collections;
using System.Numerics;
using Glimmerdew.Core;
using Glimmerdew.Engine;
using Glimmerdew.Engine.Animation;
using Glimmerdew.Engine.Diagnostics;
using Glimmerdew.Engine.UI;
using Glimmerdew.Offers;
using Glimmerdew.Social;
using Moxbury.Controllers;

namespace Glimmerdew.Map;

/// <summary>
/// The map's side panel: its two buttons slide it in with the settings screen or the map list, switch between the two
/// and slide it out again; the back key closes it; its screens close it through the operations here.
/// </summary>
public sealed class RightSide_Panel : Behaviour
{
    public const string SettingsButton = "btn-settings-main";
    public const string MapListButton = "btn-map-list";

    /// <summary>The screens that open inside a side panel.</summary>
    public static readonly IReadOnlyList<string> SidePanelScreens = ["Setting", "FriendsProgress", "Facebook-Inbox", "VipGiftPack", "Setting-WSA"];

    public int currentPanel;
    public Transform? ClickedButton;
    public bool IsBackbuttonPressed;
    public bool IsSidePanelAnimStart;
    public GameObject? go_Background;
    public GameObject? SettingContent, MapContent, MessageContent, VIPGiftContent;
    public int MapNumber = 1;

    /// <summary>Keeps the re-entry of a switch from tapping a second time.</summary>
    public static bool TestSound;

    private static GameController? Shell => GameController.instance;

    protected override void OnEnable()
    {
        SubscriptionController.OnSubscriptionStarted += OnSubscription;
        SubscriptionController.OnSubscriptionCompleted += OnSubscription;
        FacebookManager.HookReset();
        FacebookManager.OnLoginCompleted += OnLoginCompleted;
        EpisodeScreen.instance?.EnableDisableForRightSidePanal(true);
        go_Background?.SetActive(false);
    }

    protected override void OnDisable()
    {
        go_Background?.SetActive(false);
        SubscriptionController.OnSubscriptionStarted -= OnSubscription;
        SubscriptionController.OnSubscriptionCompleted -= OnSubscription;
        FacebookManager.OnLoginCompleted -= OnLoginCompleted;
    }

    private void OnSubscription(SubscriptionTypes _)
    {
    }

    private void OnLoginCompleted(bool _)
    {
    }

    /// <summary>Both panel buttons.</summary>
    public void SetPanelActive(Transform button)
    {
        managePanel(button, IsBackbuttonPressed);
        IsBackbuttonPressed = false;
    }

    private static bool InputAllowed => InputController.canInput && !EpisodeScrollManager.isStoryAnim;

    public void managePanel(Transform button, bool ignoreInput)
    {
        if (!InputAllowed && !ignoreInput) return;
        if (Shell is not { } shell) return;
        ClickedButton = button;
        shell.isSidePanelOpen = !shell.isSidePanelOpen;
        InputController.Instance.DisableInputForDelay(0.45f);
        if (!TestSound) GameUIController.instance?.OnButtonTap(button, ButtonType.Orange_Circle, true, false);
        if (!shell.isSidePanelOpen)
        {
            int number = button.Name == MapListButton ? 1 : 0;
            if (number == currentPanel)
            {
                ShowMap();
                IsSidePanelAnimStart = false;
                TweenAnimation.RestartById(GameObject, "1");
                StartCoroutine(DeActivatePanel(currentPanel, 0.35f));
                return;
            }
            StartCoroutine(DeActivatePanel(currentPanel, 0));
            InputController.Instance.EnableInput();
            StartCoroutine(SwitchPanel(button));
            return;
        }
        Open(button);
    }

    private void Open(Transform button)
    {
        string? screen = button.Name switch { SettingsButton => "Setting", MapListButton => "FriendsProgress", _ => null };
        if (screen is null) return;
        var content = Shell?.SpawnUIScreen(screen, false, 1.75f);
        if (content is not null)
        {
            content.Transform.SetParent(Transform, false);
            if (content.Transform is RectTransform rect)
            {
                rect.AnchorMin = Vector2.Zero;
                rect.AnchorMax = Vector2.One;
                rect.OffsetMin = new Vector2(SidePanelView.TabStrip, 0);
                rect.OffsetMax = Vector2.Zero;
            }
            content.Transform.SetSiblingIndex(1);
        }
        if (screen == "Setting")
        {
            SettingContent = content;
            currentPanel = 0;
        }
        else
        {
            MapContent = content;
            currentPanel = 1;
        }
        button.Find("img-arrow")?.GameObject.SetActive(true);
        button.Parent?.Find((button.Name == SettingsButton ? MapListButton : SettingsButton) + "/img-arrow")?.GameObject.SetActive(false);
        if (IsSidePanelAnimStart) return;
        EpisodeScreen.instance?.EnableDisableForRightSidePanal(false);
        // The stack hides the map under a screen it does not keep beside it; the open panel stays in sight over it.
        Group.IgnoreParentGroups = true;
        go_Background?.SetActive(true);
        IsSidePanelAnimStart = true;
        GameUIController.instance?.PlaySidePanelPopupSound();
        TweenAnimation.RestartById(GameObject, "0");
    }

    // The other button while a screen is open: the open screen goes on the next frame, then the toggle opens the other.
    private IEnumerator SwitchPanel(Transform button)
    {
        GameUIController.instance?.OnButtonTap(button, ButtonType.Orange_Circle, true, false);
        TestSound = true;
        yield return null;
        managePanel(button, true);
        TestSound = false;
    }

    /// <summary>Removes the screen of panel <paramref name="SelectPanel"/> after the delay, and leaves the panel closed.</summary>
    public IEnumerator DeActivatePanel(int SelectPanel, float delay)
    {
        if (delay > 0) yield return new WaitForSeconds(delay);
        else yield return null;
        var content = SelectPanel switch { 0 => SettingContent, 1 => MapContent, 2 => MessageContent, 3 => VIPGiftContent, _ => null };
        if (content is not null)
        {
            Destroy(content);
            if (Shell?.PeekScreen() == content) Shell.PopScreeen();
            else Log.Warning($"Side panel: {content.Name} was not the top screen; the stack is left as it is");
        }
        currentPanel = 0;
        if (Shell is { } shell) shell.isSidePanelOpen = false;
        SettingContent = MapContent = MessageContent = VIPGiftContent = null;
    }

    protected override void Update()
    {
        if (!Input.BackPressed || !InputAllowed || ClickedButton is null) return;
        if (Shell is not { isSidePanelOpen: true } shell || !SidePanelScreens.Contains(shell.PeekScreenName())) return;
        IsBackbuttonPressed = true;
        managePanel(ClickedButton, true);
        IsBackbuttonPressed = false;
    }

    /// <summary>The close button of the panel's screen; after a login the screen stays and the panel only resets.</summary>
    public void onClosePresses(bool isLoginCalled)
    {
        ShowMap();
        IsSidePanelAnimStart = false;
        TweenAnimation.RestartById(GameObject, "1");
        InputController.Instance.DisableInputForDelay(1f);
        if (isLoginCalled) Invoke(nameof(SyncCompleted), 0.35f);
        else StartCoroutine(DeActivatePanel(currentPanel, 0.35f));
    }

    /// <summary>Closes at once, before a panel screen opens another screen.</summary>
    public void Close_Restart()
    {
        ShowMap();
        IsSidePanelAnimStart = false;
        TweenAnimation.RestartById(GameObject, "2");
        StartCoroutine(DeActivatePanel(currentPanel, 0));
    }

    /// <summary>Closes at once and leaves the event map half a second later.</summary>
    public void onExitEpisode()
    {
        Close_Restart();
        Invoke(nameof(ExitEpisode), 0.5f);
    }

    public void ExitEpisode() => Shell?.DespawnUIScreen(true);

    /// <summary>Closes at once and moves the map to episode <paramref name="EpisodeId"/>.</summary>
    public void onChangeMap(int EpisodeId)
    {
        MapNumber = EpisodeId;
        Close_Restart();
        StartCoroutine(MapChange());
    }

    private IEnumerator MapChange()
    {
        yield return new WaitForSeconds(0.2f);
        if (EpisodeScreen.instance is { } map) StartCoroutine(map.UpdateMapPosition(MapNumber));
    }

    /// <summary>After a cloud sync: the panel closed without animation; a screen still open under it stays.</summary>
    public void SyncCompleted()
    {
        ShowMap();
        currentPanel = 0;
        if (Shell is { } shell) shell.isSidePanelOpen = false;
    }

    public void UpdateBadge(int _)
    {
    }

    public void SubscriptionRewardCheck()
    {
    }

    private CanvasGroup Group => GetComponent<CanvasGroup>() ?? GameObject.AddComponent<CanvasGroup>();

    private void ShowMap()
    {
        Group.IgnoreParentGroups = false;
        EpisodeScreen.instance?.EnableDisableForRightSidePanal(true);
        go_Background?.SetActive(false);
    }
}
