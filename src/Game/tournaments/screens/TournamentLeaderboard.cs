using System.Collections;
using System.Numerics;
using Glimmerdew.Core;
using Glimmerdew.Engine;
using Glimmerdew.Engine.Animation;
using Glimmerdew.Engine.Audio;
using Glimmerdew.Engine.Storage;
using Glimmerdew.Engine.UI;
using Glimmerdew.Profile;
using Moxbury.Controllers;

namespace Glimmerdew.Tournaments;

/// <summary>
/// A tournament's leaderboard: the slot's players best first, with rank badges and the gift boxes of ranks 1 to 10,
/// the own row among them and a fixed copy of it at the bottom while it is out of sight. When the rank has changed
/// since the board was last seen, the own row climbs or falls to its new place a position at a time; a climb into
/// the top three ends with the win sound and confetti. One design for the three tournaments (<see cref="Board"/>).
/// </summary>
public abstract class TournamentLeaderboard : Behaviour
{
    public Transform? PlayerContainer, PlayerDetails, UserContainer;
    public GameObject? BottomPanel, txtLoading, TournamentOverText, ClockPanel, confetti;
    public RectTransform? DragContent, mainContainer;
    public ScrollRect? scrollRect;
    public Transform? playerMainContiner;
    public readonly List<GameObject> lstObjects = new();

    public float height, spacing, totalHeight;
    public float effectTime = 0.2f;
    public float delay = 2f;
    public int numberOfChild, selectedChildNumber, finalChildNumber;
    public int oldRank, ownRank = 1;
    public AudioClip? a_stepup, a_win;
    public AudioSource? thisAudio;

    /// <summary>Cleared when the first board is built: a screen object builds its board once.</summary>
    public bool doShowResults = true;

    /// <summary>The tournament this board shows.</summary>
    protected abstract TournamentBoard Board { get; }

    /// <summary>Whether the rank-change animation is under way.</summary>
    public bool IsAnimating { get; private set; }

    public void OnCloseButtonClick(Transform button)
    {
        if (!InputController.canInput) return;
        InputController.Instance.DisableInputForDelay(0.7f);
        GameUIController.instance?.OnButtonTap(button, ButtonType.close_button, true, false);
        OnClose();
    }

    public void OnClose() => GameController.instance?.DespawnUIScreen(true);

    /// <summary>Builds the board from the controller's list, then plays the rank change when there is one.</summary>
    public IEnumerator FillData()
    {
        if (!doShowResults || mainContainer is null || PlayerContainer is null || UserContainer is null) yield break;
        doShowResults = false;
        ownRank = 1;
        txtLoading?.SetActive(false);
        foreach (var row in lstObjects) Destroy(row);
        lstObjects.Clear();
        var rows = Board.Rows;
        if (rows.Count == 0) yield break;
        if (Board.OwnRowFirstAmongEquals) PutOwnRowFirstAmongEquals(rows);
        var ranks = TournamentBoardRanks.Ranks(rows);
        bool ownFound = false;
        for (int p = 0; p < rows.Count; p++)
        {
            var row = rows[p];
            if (!TournamentBoardRanks.IsShown(row)) continue;
            Transform view;
            if (row.Unique_Id == UserProfile.uniqueId)
            {
                view = playerMainContiner = PlayerContainer;
                if (PlayerDetails is not null)
                {
                    TournamentRowView.UpdateUserData(PlayerDetails, ranks[p]);
                    TournamentRowView.SetText(PlayerDetails.Find("reward-panel/txt-reward"), Board.TotalScore.ToString(System.Globalization.CultureInfo.InvariantCulture));
                }
                ownRank = ranks[p];
                ownFound = true;
                PlayerContainer.SetAsLastSibling();
            }
            else
            {
                var copy = Instantiate(UserContainer.GameObject, mainContainer);
                copy.Transform.SetAsLastSibling();
                copy.Transform.LocalScale = Vector3.One;
                ((RectTransform)copy.Transform).AnchoredPosition = Vector2.Zero;
                lstObjects.Add(copy);
                view = copy.Transform;
            }
            TournamentRowView.Fill(view, ranks[p], row.Name, row.Score);
        }
        oldRank = Prefs.GetInt(Board.RankKey, ownRank);
        if (!ownFound || oldRank == ownRank || oldRank < 1 || oldRank > ActiveRows())
        {
            // A stored rank that is no place on this board cannot be animated from: the board shows the current ranks.
            if (ownFound && oldRank != ownRank) Board.StoreRank();
            CheckForBottomPanel();
            yield break;
        }
        playerMainContiner!.SetSiblingIndex(oldRank - 1);
        BottomPanel?.SetActive(false);
        TournamentRowView.UpdateUserData(PlayerContainer, oldRank);
        IsAnimating = true;
        yield return new WaitForSeconds(0);
        var viewport = (RectTransform)mainContainer.Parent!;
        height = viewport.Rect.Height / 2;
        spacing = mainContainer.GameObject.GetComponent<VerticalLayoutGroup>()?.Spacing ?? 0;
        numberOfChild = mainContainer.ChildCount;
        selectedChildNumber = oldRank - 1;
        finalChildNumber = ownRank - 1;
        float rowHeight = ((RectTransform)PlayerContainer).Rect.Height;
        totalHeight = rowHeight * (numberOfChild - 1) + spacing * (numberOfChild - 2) - viewport.Rect.Height;
        CentreOn((RectTransform)PlayerContainer);
        Function();
    }

    /// <summary>Stops scrolling and the bottom-panel check, then starts the rank-change animation.</summary>
    public void Function()
    {
        if (scrollRect is not null) scrollRect.Enabled = false;
        if (PlayerContent is { } content) content.doAnimation = false;
        BottomPanel?.SetActive(false);
        StartCoroutine(nameof(Waitting));
    }

    /// <summary>The rank-change animation: one position per step, then the rank, the shine and, into the top three, the win.</summary>
    public IEnumerator Waitting()
    {
        IsAnimating = true;
        CheckForBottomPanel();
        int d = Math.Abs(oldRank - ownRank);
        yield return new WaitForSeconds(delay);
        var own = PlayerContainer!;
        var sorting = own.GameObject.GetComponent<Canvas>() ?? own.GameObject.AddComponent<Canvas>();
        sorting.OverrideSorting = true;
        sorting.SortingLayerName = "UI layer";
        sorting.SortingOrder = 1;
        bool climb = finalChildNumber < selectedChildNumber;
        int steps = Math.Abs(selectedChildNumber - finalChildNumber);
        for (int s = 0; s < steps; s++)
        {
            int i = climb ? selectedChildNumber - s : selectedChildNumber + s;
            var moving = (RectTransform)mainContainer!.GetChild(i);
            var neighbour = (RectTransform)mainContainer.GetChild(climb ? i - 1 : i + 1);
            Vector2 movingAt = moving.AnchoredPosition, neighbourAt = neighbour.AnchoredPosition;
            TournamentRowView.UpdateUserData(moving, climb ? i : i + 2);
            Swell(moving, first: s == 0, last: s == steps - 1, d);
            CentreOn(neighbour);
            var layout = mainContainer.GameObject.GetComponent<VerticalLayoutGroup>();
            if (layout is not null) layout.Enabled = false;
            PlaySound(a_stepup);
            int movingIndex = moving.GetSiblingIndex(), neighbourIndex = neighbour.GetSiblingIndex();
            moving.TweenAnchorPos(neighbourAt, effectTime);
            neighbour.TweenAnchorPos(movingAt, effectTime);
            yield return new WaitForSeconds(d < 5 ? effectTime + 0.1f : effectTime);
            // The rows trade places among the children once their moves have landed, before the next step reads them.
            moving.AnchoredPosition = neighbourAt;
            neighbour.AnchoredPosition = movingAt;
            moving.SetSiblingIndex(neighbourIndex);
            neighbour.SetSiblingIndex(movingIndex);
            if (layout is not null) layout.Enabled = true;
        }
        sorting.OverrideSorting = false;
        TournamentRowView.UpdateUserData(own, ownRank);
        if (PlayerDetails is not null) TournamentRowView.UpdateUserData(PlayerDetails, ownRank);
        own.Find("Shine")?.GameObject.SetActive(true);
        if (climb && ownRank <= 3)
        {
            yield return new WaitForSeconds(0.5f);
            PlaySound(a_win);
            confetti?.SetActive(true);
        }
        Board.StoreRank();
        if (scrollRect is not null) scrollRect.Enabled = true;
        CheckForBottomPanel();
        IsAnimating = false;
    }

    /// <summary>The fixed bottom copy shows only for an own row past the first few of the list.</summary>
    public void CheckForBottomPanel()
    {
        int index = -1;
        var rows = Board.Rows;
        for (int i = 0; i < rows.Count; i++)
            if (rows[i].Unique_Id == UserProfile.uniqueId) { index = i; break; }
        if (index < 0) return;
        if (index > Board.BottomPanelAfterIndex)
        {
            BottomPanel?.SetActive(true);
            PlayerContent?.Arm();
            return;
        }
        BottomPanel?.SetActive(false);
        if (DragContent is not null) DragContent.SizeDelta = DragContent.SizeDelta with { Y = Board.ContentHeightWithoutPanel };
        if (PlayerContent is { } content) content.doAnimation = false;
    }

    public void PlaySound(AudioClip? clip)
    {
        if (AudioManager.SoundStatus && clip is not null) thisAudio?.PlayOneShot(clip);
    }

    protected override void OnEnable()
    {
        thisAudio ??= GameObject.GetComponent<AudioSource>();
        bool over = Board.RewardDue;
        TournamentOverText?.SetActive(over);
        ClockPanel?.SetActive(!over);
        BottomPanel?.SetActive(false);
        InputController.Instance.DisableInputForDelay(1f);
        Shown();
    }

    /// <summary>Subscribes and asks for the list (the star board asks before it subscribes).</summary>
    protected virtual void Shown()
    {
        Board.Subscribe(OnListFetchedByName, OnDataFetchedByName);
        Board.RequestList();
    }

    protected override void OnDisable()
    {
        Board.Unsubscribe(OnListFetchedByName, OnDataFetchedByName);
        if (Board.RewardDue) OpenRewardScreen();
        else HiddenWithoutReward();
        Board.StoreRank();
    }

    /// <summary>The map's opener of this tournament's reward screen.</summary>
    protected abstract void OpenRewardScreen();

    protected virtual void HiddenWithoutReward() { }

    private Tournament_PlayerContent? PlayerContent => PlayerContainer?.GameObject.GetComponent<Tournament_PlayerContent>();

    protected void OnListFetchedByName() => StartCoroutine(nameof(FillData));

    protected void OnDataFetchedByName(bool running)
    {
        if (!running) GameController.instance?.DespawnUIScreen(true);
    }

    private int ActiveRows()
    {
        int n = 0;
        for (int i = 0; i < mainContainer!.ChildCount; i++) if (mainContainer.GetChild(i).GameObject.ActiveSelf) n++;
        return n;
    }

    // The own row is drawn first among the rows of its score: it swaps places with the first of them.
    private void PutOwnRowFirstAmongEquals(IReadOnlyList<LeaderboardRow> rows)
    {
        int total = Board.TotalScore, first = -1, own = -1;
        for (int i = 0; i < rows.Count; i++)
        {
            if (rows[i].Score != total) continue;
            if (first < 0) first = i;
            if (rows[i].Unique_Id == UserProfile.uniqueId) own = i;
        }
        if (first >= 0 && own >= 0 && first != own) Board.Swap(first, own);
    }

    // Scrolls the list so that a row is in the middle of the view, within the list's reach.
    private void CentreOn(RectTransform row)
    {
        float target = Math.Clamp(-row.AnchoredPosition.Y - height, 0, Math.Max(0, totalHeight));
        Tweens.Kill(mainContainer!);
        mainContainer!.TweenAnchorPosY(target, effectTime);
    }

    // A short climb or fall swells and shrinks at every step; a long one stays swollen until its last step.
    private void Swell(Transform row, bool first, bool last, int d)
    {
        float half = effectTime / 2;
        if (first || d < 5)
        {
            row.TweenScale(new Vector3(1.05f, 1.15f, 1), half).OnComplete(() =>
            {
                if (d <= 4) row.TweenScale(1f, half).SetDelay(half);
                else if (last) row.TweenScale(1f, half).SetDelay(half);
            });
            return;
        }
        if (last) row.TweenScale(1f, half).SetDelay(half);
    }
}
