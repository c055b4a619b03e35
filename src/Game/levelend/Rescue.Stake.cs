/*
 * Works out what the player loses by giving up and writes it into the continue offer.
 * FillTournamentList(false) tests each event panel with IsAtStake, keeps those that pass in
 * ActiveTournamentList and shows the first one or two; ShowSecondPage later shrinks the area and
 * calls it again with true to show the rest from the same list. SetObjectiveData also reads that
 * list, so the first page must be filled before it. SetTitleAndStake separately picks the title
 * and message, falling back to ObjectiveHint when no tournament decides them. Most lookups
 * tolerate missing nodes and then simply change nothing.
 */
using System.Globalization;
using System.Numerics;
using Glimmerdew.Core;
using Glimmerdew.Engine;
using Glimmerdew.Engine.Animation;
using Glimmerdew.Engine.Storage;
using Glimmerdew.Engine.UI;
using Glimmerdew.Events;
using Glimmerdew.Gameplay;
using Glimmerdew.Profile;
using Glimmerdew.Tournaments;

namespace Glimmerdew.LevelEnd;

/// <summary>What the continue offer shows at stake: how near the objective is, and the running events that giving up would cost.</summary>
public sealed partial class Rescue
{
    /// <summary>Names of the six event panels, in the order they are tested.</summary>
    public static readonly string[] PanelNames = ["BigBlast", "CrownTournament", "BubbleCollect", "StarTournament", "OnFireTournament", "Level5Tournament"];

    /// <summary>
    /// ObjectiveHint colours the message red while an objective or boss block is showing, and brown
    /// otherwise.
    /// </summary>
    private static readonly Color Red = Color.FromRgba(250, 16, 16, 255);
    private static readonly Color Brown = Color.FromRgba(176, 123, 61, 255);

    /// <summary>Collects the event panels at stake and shows the first page (or, with <paramref name="secondPage"/>, the second).</summary>
    public void FillTournamentList(bool secondPage)
    {
        // If the area or strip is missing, no panel is found and the list stays empty.
        var progress = EventArea?.Find("TournamentProgress");
        if (!secondPage)
        {
            // Only the first page rebuilds the list. The second page relies on the same contents
            // and order, since Show addresses panels by index.
            ActiveTournamentList.Clear();
            // The order of PanelNames decides the page: with crown, star and OnFire all at stake,
            // the first two share page one and OnFire waits for page two. IsAtStake also writes
            // the counts onto each panel that passes.
            foreach (var name in PanelNames)
                if (progress?.Find(name) is { } panel && IsAtStake(name, panel)) ActiveTournamentList.Add(panel.GameObject);
            // Starts with all collected panels hidden, so that Show reveals just the page's own.
            // Panels that did not pass are left as they were.
            foreach (var panel in ActiveTournamentList) panel.SetActive(false);
        }
        var n = ActiveTournamentList.Count;
        if (!secondPage)
        {
            // With nothing at stake the whole area is hidden, and DisplayCount keeps its earlier
            // value.
            EventArea?.GameObject.SetActive(n >= 1);
            if (n == 0) return;
            if (n >= 2)
            {
                Show(0, 1);
                // Counts the events shown so far over both pages, not those on the current page: 2
                // here, then 3 once a third has been shown.
                DisplayCount = 2;
            }
            else
            {
                Show(0);
                DisplayCount = 1;
            }
            return;
        }
        // Two events or fewer fit on page one. This return comes before the area is scaled up
        // again, so after ShowSecondPage it stays shrunk.
        if (n < 3) return;
        // The area cannot be null here, because the list only gets entries found beneath it.
        // Starting from zero makes the growth work even if the area was not shrunk first.
        EventArea!.LocalScale = Vector3.Zero;
        EventArea.TweenScale(Vector3.One, 0.3f).SetEase(Ease.OutBack);
        // Page one's panels are still active in the same strip and must go before the next ones
        // appear.
        foreach (var panel in ActiveTournamentList) panel.SetActive(false);
        if (n >= 4) Show(2, 3);
        else Show(2);
        DisplayCount = n >= 4 ? 4 : 3;
    }

    /// <summary>The display name of an event panel.</summary>
    public string TournamentName(string panelName)
    {
        // Stars and OnFire uses are read at call time and choose between singular and plural: 1
        // gives "1 star", 3 gives "3 stars" with the fallback texts.
        var stars = LevelEndLinks.StarsInLevel();
        var onfire = GamePlay.instance?.OnFireUseCount ?? 0;
        return panelName switch
        {
            "CrownTournament" => Text("txt_CR_Tournament_name1", "the crown trophies"),
            "StarTournament" => stars == 1 ? Text("txt_stars1", "1 star") : Format("txt_stars", "### stars", stars),
            "OnFireTournament" => onfire == 1 ? Format("txtPowerCount", "### OnFire power", 1) : Format("txtPowers", "### OnFire powers", onfire),
            "Level5Tournament" => Text("txtEvent5_title_Trnmnt", "the level tournament"),
            "BigBlast" => Text("txt_BubbleBlast_Title1", "the big blast"),
            _ => "",
        };
    }

    /// <summary>The objective panel: the first objective kind switched on decides what it shows.</summary>
    public void SetObjectiveData()
    {
        var list = GamePlay.instance?.objectivesList;
        var regular = MainContent?.Find("Objective/Regular");
        var boss = MainContent?.Find("Objective/Boss");
        // The order is the priority, and the break below ends the search at the first kind
        // switched on. With kinds 2 and 10 both on, the regular panel is shown and the boss is
        // never reached.
        foreach (var kind in new[] { 1, 2, 4, 5, 7, 10 })
        {
            // Kinds beyond the end of the list count as off, so a short or missing list shows
            // neither panel.
            if (list is null || kind >= list.Count || !list[kind]) continue;
            if (kind == 10)
            {
                boss?.GameObject.SetActive(true);
                var n = BossPercent();
                SetText(MainContent, "Objective/Boss/Text", n.ToString(CultureInfo.InvariantCulture) + "%");
                // The image takes a fraction: 35 percent becomes 0.35. Dividing by 100f avoids
                // integer division, which would give 0 for anything below 100.
                if (MainContent?.Find("Objective/Boss/img_boss/img_barparent/img_barchild")?.GameObject.GetComponent<Image>() is { } bar) bar.FillAmount = n / 100f;
            }
            else regular?.GameObject.SetActive(true);
            break;
        }
        // Needs ActiveTournamentList to be filled already; an empty list takes the other branch
        // and shows the image instead of recolouring the text.
        if (ActiveTournamentList.Count > 0)
        {
            if (MainContent?.Find("Text")?.GameObject.GetComponent<Text>() is { } text) text.Color = Color.FromRgba(0xFF, 0xD8, 0x40, 0xFF);
        }
        else
        {
            MainContent?.Find("Image")?.GameObject.SetActive(true);
        }
    }

    private void SetTitleAndStake()
    {
        // The checks run from most to least specific: a special set first, then the crown
        // tournament, then the plain objective hint.
        var tournaments = TournamentManager.InstanceIfExists?.CurrentActiveTournaments;
        if (SpecialSet)
        {
            if (tournaments?.Contains(TournamentTypes.Level_5) == true)
            {
                Content?.Find("Objective-LevelTournament_5")?.GameObject.SetActive(true);
                SetTitle("txt_outmoves", "Out of moves!", "txtEvent_levelfailed", "Give up now and you lose the tournament's progress.");
            }
            else if (tournaments?.Contains(TournamentTypes.Level_10) == true)
            {
                SetTitle("txt_outmoves", "Out of moves!", null, null);
                // This case has no message, so the text's parent is hidden along with it. The null
                // ids above leave the old text untouched.
                TextMsg?.Transform.Parent?.GameObject.SetActive(false);
            }
            // Leaves even when neither tournament matched, so a special set never falls through to
            // the crown or objective texts.
            return;
        }
        // The running check comes first, so Instance is only touched while the tournament is
        // running.
        if (CrownTournamentManager.IsCrownTournamentRunning && CrownTournamentManager.Instance.CheckForCrownSymbol())
        {
            Content?.Find("CrownTournament")?.GameObject.SetActive(true);
            SetTitle("txt_outmoves", "Out of moves!", "txt_CR_RescueDesc", "Keep playing to keep your crown trophies!");
            return;
        }
        ObjectiveHint();
    }

    // The hint names what is left of each objective kind that is nearly done; a later kind can hide an earlier one's hint.
    private void ObjectiveHint()
    {
        var play = GamePlay.instance;
        var hints = Content?.Find("ObjectiveContent");
        var bossContent = Content?.Find("BossContent");
        if (play is not null && hints is not null)
        {
            // Goes through the kinds in rising order up to 10, the boss, so the boss has the last
            // word on which block is visible.
            for (var kind = 0; kind < play.objectivesList.Count && kind <= 10; kind++)
            {
                if (!play.objectivesList[kind]) continue;
                // Switched on before the kind is judged and off again below if it does not
                // qualify. The last active kind therefore decides: a kind that qualifies reopens
                // the block after an earlier one closed it.
                hints.GameObject.SetActive(true);
                var slot = hints.Find("object_1");
                slot?.GameObject.SetActive(true);
                // A kind with no entry in the count list is treated as having 0 left.
                var left = kind < play.objectivesCountList.Count ? play.objectivesCountList[kind] : 0;
                var (shown, child) = RescueRules.ObjectiveHint(kind, left);
                if (kind == 10)
                {
                    hints.GameObject.SetActive(false);
                    bossContent?.GameObject.SetActive(true);
                    var p = BossPercent();
                    SetText(bossContent, "Healthbar/Text", p.ToString(CultureInfo.InvariantCulture) + "%");
                    if (bossContent?.Find("Healthbar/Bar-Enable")?.GameObject.GetComponent<Image>() is { } bar) bar.FillAmount = p / 100f;
                    // From 0 to 10 percent the boss counts as nearly beaten; from 11 up the
                    // general text is used. Both titles survive the end of the method, where the
                    // boss branch changes only the colour.
                    if (p < 11) SetTitle("txt_soclose", "So close!", "txt_RescueMsgDetail", "The boss is nearly beaten!");
                    else SetTitle("txt_outmoves", "Out of moves!", "txtAddExtraBubbles", "Don't stop now, you're nearly there!");
                    continue;
                }
                if (!shown)
                {
                    hints.GameObject.SetActive(false);
                    continue;
                }
                // Without a picture name the block stays visible but keeps its current picture and
                // number.
                if (slot is null || child.Length == 0) continue;
                // The prefix test limits the switch to pictures, so the slot's "Text" child stays
                // active for the count written next.
                foreach (var c in slot.Children) if (c.Name.StartsWith("Object_", StringComparison.Ordinal)) c.GameObject.SetActive(c.Name == child);
                SetText(slot, "Text", left.ToString(CultureInfo.InvariantCulture));
            }
        }
        // Reads the outcome of the loop from what is active. The boss step hides the hints, so a
        // boss level reaches the second branch and keeps its own message.
        if (hints?.GameObject.ActiveSelf == true)
        {
            SetTitle("txt_soclose", "So close!", "txtAddExtraBubbles", "Don't stop now, you're nearly there!");
            if (TextMsg is not null) TextMsg.Color = Red;
        }
        else if (bossContent?.GameObject.ActiveSelf == true)
        {
            if (TextMsg is not null) TextMsg.Color = Red;
        }
        else
        {
            SetTitle("txt_soclose", "So close!", "txtAddExtraBubbles", "Don't stop now, you're nearly there!");
            if (TextMsg is not null) TextMsg.Color = Brown;
        }
    }

    /// <summary>
    /// Tells whether giving up would cost this event anything. When a count belongs on the panel,
    /// it is written just before returning true, so a panel that fails keeps its old text.
    /// </summary>
    private bool IsAtStake(string name, Transform panel)
    {
        var noTheme = !SpecialSet;
        // False when an earlier level is replayed. The crown and OnFire events need it to be true;
        // the star event does not check it.
        var newest = UserProfile.CurrentLevel == UserProfile.LastUnlokedLevel;
        switch (name)
        {
            case "Level5Tournament":
                var done = Prefs.GetInt("Tournament_LevelCompleted", 0);
                // Needs at least one finished level, since with none there is no progress to lose.
                // With 3 done the panel reads "3/5" and "3".
                if (!(SpecialSet && TournamentManager.InstanceIfExists?.CurrentActiveTournaments.Contains(TournamentTypes.Level_5) == true && done > 0)) return false;
                SetText(panel, "TournamentObject/Image/Text", done.ToString(CultureInfo.InvariantCulture) + "/5");
                SetText(panel, "TournamentObject/img_lvlno/txt_lvlno", done.ToString(CultureInfo.InvariantCulture));
                return true;
            case "CrownTournament":
                return CrownTournamentManager.IsCrownTournamentRunning && Prefs.GetInt("CrownTournamentLevel", 0) > 0 && newest;
            case "StarTournament":
                var stars = LevelEndLinks.StarsInLevel();
                // A missing controller fails the pattern and a missing timer counts as 0 time
                // left, so either one means not at stake.
                if (!(noTheme && TournamentController.InstanceIfExists is { isTournamentAvailable: true, isTournamentStarted: true, isTournamentCompleted: false }
                      && (TournamentTimerController.InstanceIfExists?.TournamentRemainingTime ?? 0) > 0 && stars > 0)) return false;
                SetText(panel, "TournamentObject/txt_starcount", stars.ToString(CultureInfo.InvariantCulture));
                return true;
            case "OnFireTournament":
                var uses = GamePlay.instance?.OnFireUseCount ?? 0;
                if (!(noTheme && newest && OnfireTournamentController.InstanceIfExists is { IsOnFireTournamentRunning: true }
                      && (OnfireTournamentTimerController.InstanceIfExists?.TournamentRemainingTime ?? 0) > 0 && uses > 0)) return false;
                SetText(panel, "TournamentObject/txt_onfirecount", uses.ToString(CultureInfo.InvariantCulture));
                return true;
            // Names without a case of their own are never at stake, so their panels stay out of
            // the list.
            default:
                return false;
        }
    }

    /// <summary>
    /// Switches on the panels at these list positions and writes one sentence about them. Expects
    /// one or two indexes, because the text has room for two names at most.
    /// </summary>
    private void Show(params int[] indexes)
    {
        foreach (var i in indexes) ActiveTournamentList[i].SetActive(true);
        // The panel object's own name is the key into TournamentName, so a renamed panel would
        // leave a blank in the sentence.
        var names = indexes.Select(i => TournamentName(ActiveTournamentList[i].Name)).ToArray();
        // The full stop is added here and so must not be in the translations. With crown and 3
        // stars the fallback gives "Give up now and you lose the crown trophies and 3 stars."
        var desc = names.Length == 1
            ? Text("txt_rescue_event_single", "Give up now and you lose ###").Replace("###", names[0], StringComparison.Ordinal) + "."
            : Text("txt_rescue_event_multi", "Give up now and you lose ### and @@@").Replace("###", names[0], StringComparison.Ordinal)
                .Replace("@@@", names[1], StringComparison.Ordinal) + ".";
        SetText(EventArea, "txt_eventDesc", desc);
    }

    private void ShowSecondPage()
    {
        if (EventArea is not { } area) return;
        // The pages are swapped only once the shrink has ended, so the change of panels is not
        // seen.
        area.TweenScale(Vector3.Zero, 0.2f).OnComplete(() => FillTournamentList(true));
    }

    // Every shown panel shrinks away; returns how many were shown.
    private int HideShownPanels()
    {
        var shown = 0;
        var progress = EventArea?.Find("TournamentProgress");
        // Panels can be active themselves while a parent is hidden; those are not on screen and
        // count as 0.
        if (progress is null || !progress.GameObject.ActiveInHierarchy) return 0;
        foreach (var panel in progress.Children.ToArray())
        {
            if (!panel.GameObject.ActiveSelf) continue;
            shown++;
            // The count is returned at once while the 0.3 s shrink is still running. The panels
            // remain active at zero scale, as nothing here switches them off.
            panel.TweenScale(Vector3.Zero, 0.3f).SetEase(Ease.InBack);
        }
        return shown;
    }

    private int BossPercent()
    {
        // Drops the last character and reads the rest as a whole number, so "35%" gives 35. Empty
        // or unreadable text gives 0.
        var text = LevelEndLinks.BossHealthText();
        return text.Length > 0 && int.TryParse(text[..^1], NumberStyles.Integer, CultureInfo.InvariantCulture, out var n) ? n : 0;
    }

    /// <summary>
    /// Looked up afresh on each use, and null when the node is absent.
    /// </summary>
    private Transform? EventArea => Transform.Find("EventContent");

    /// <summary>
    /// A null message id changes the title alone. When an id is given, a fallback message must come
    /// with it.
    /// </summary>
    private void SetTitle(string titleId, string title, string? messageId, string? message)
    {
        if (TitleText is not null) TitleText.Value = Text(titleId, title);
        if (messageId is not null && TextMsg is not null) TextMsg.Value = Text(messageId, message!);
    }

    /// <summary>
    /// Shares its name with the Text component; inside GetComponent&lt;Text&gt; the compiler still
    /// takes the type, and a call takes this method.
    /// </summary>
    private static string Text(string id, string fallback) => LevelCompleteFinish.Localised(id, fallback);

    /// <summary>
    /// Replaces every ### with the number in culture-independent digits; a translation without the
    /// mark is returned unchanged.
    /// </summary>
    private static string Format(string id, string fallback, int n) => Text(id, fallback).Replace("###", n.ToString(CultureInfo.InvariantCulture), StringComparison.Ordinal);

    /// <summary>
    /// Does nothing if the parent, the path or the Text component is missing, so callers need no
    /// checks.
    /// </summary>
    private static void SetText(Transform? under, string path, string value)
    {
        if (under?.Find(path)?.GameObject.GetComponent<Text>() is { } text) text.Value = value;
    }
}
