using System.Globalization;
using System.Numerics;
using Glimmerdew.Core;
using Glimmerdew.Engine;
using Glimmerdew.Engine.UI;
using Glimmerdew.Map;
using Glimmerdew.Profile;
using Moxbury.Controllers;

namespace Glimmerdew.Tournaments;

/// <summary>
/// A tournament's closed screen, for a player who finished outside the rewarded ranks: the slot's final board, every
/// row of the list (nameless ones too), with the fixed bottom copy of the own row. Closing it forgets the run, so the
/// hub can join the next. One design for the three tournaments.
/// </summary>
public abstract class TournamentClosedScreen : Behaviour
{
    public Transform? PlayerContainer, PlayerDetails, UserContainer;
    public GameObject? BottomPanel, txtLoading;
    public RectTransform? DragContent, mainContainer;
    public readonly List<GameObject> lstObjects = new();

    /// <summary>The own rank on the built board, 0 when the own row is not on it.</summary>
    public int OwnRank { get; private set; }

    protected abstract TournamentBoard Board { get; }

    public void OnCloseButtonClick(Transform button)
    {
        if (!InputController.canInput) return;
        InputController.Instance.DisableInputForDelay(0.7f);
        GameUIController.instance?.OnButtonTap(button, ButtonType.close_button, true, false);
        OnClose();
    }

    public void OnClose() => GameController.instance?.DespawnUIScreen(true);

    /// <summary>Builds the final board at once.</summary>
    public void FillData()
    {
        HideLoading();
        foreach (var row in lstObjects) Destroy(row);
        lstObjects.Clear();
        OwnRank = 0;
        var rows = Board.Rows;
        if (mainContainer is not null && PlayerContainer is not null && UserContainer is not null && rows.Count > 0)
        {
            var ranks = TournamentBoardRanks.Ranks(rows);
            for (int p = 0; p < rows.Count; p++)
            {
                Transform view;
                if (rows[p].Unique_Id == UserProfile.uniqueId)
                {
                    view = PlayerContainer;
                    if (PlayerDetails is not null)
                    {
                        TournamentRowView.UpdateUserData(PlayerDetails, ranks[p]);
                        TournamentRowView.SetText(PlayerDetails.Find("reward-panel/txt-reward"), Board.TotalScore.ToString(CultureInfo.InvariantCulture));
                    }
                    OwnRank = ranks[p];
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
                TournamentRowView.Fill(view, ranks[p], rows[p].Name, rows[p].Score);
            }
        }
        int hiddenUpTo = Board.ClosedPanelHiddenUpToRank;
        if (hiddenUpTo > 0)
        {
            if (OwnRank <= hiddenUpTo)
            {
                BottomPanel?.SetActive(false);
                if (DragContent is not null) DragContent.SizeDelta = DragContent.SizeDelta with { Y = DragContent.SizeDelta.Y + 100 };
            }
            else BottomPanel?.SetActive(true);
        }
        if (PlayerContainer?.GameObject.GetComponent<Tournament_PlayerContent>() is { } content && PlayerContainer.GameObject.ActiveSelf) content.Arm();
    }

    protected override void OnEnable()
    {
        BottomPanel?.SetActive(false);
        InputController.Instance.DisableInputForDelay(1f);
        FillData();
        // The star screen forgets the run once its board is built; heard, that reset would close the screen that is
        // on top while this one opens (the map).
        AfterBuild();
        Board.Subscribe(OnListFetched, OnDataFetched);
    }

    protected override void OnDisable()
    {
        Board.Unsubscribe(OnListFetched, OnDataFetched);
        Board.Reset();
        AfterReset();
        EpisodeScreenManager.instance?.CheckForTournamentPopup();
    }

    /// <summary>The loading text goes (the star screen turns it into the closing note).</summary>
    protected virtual void HideLoading() => txtLoading?.SetActive(false);

    protected virtual void AfterBuild() { }

    protected virtual void AfterReset() { }

    // The board is built once, from the list held when the screen opens.
    private void OnListFetched() { }

    private void OnDataFetched(bool running)
    {
        if (!running) GameController.instance?.DespawnUIScreen(true);
    }
}
