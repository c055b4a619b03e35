using System.Collections;
using Glimmerdew.Engine;
using Glimmerdew.Engine.Storage;
using Glimmerdew.Engine.UI;
using Glimmerdew.Profile;

namespace Glimmerdew.Events;

/// <summary>
/// The progress panel on a map level-tournament button: how far the player is on the running track, a full bar while a
/// rematch waits, and the ribbon and badge of a tournament not yet looked at.
/// </summary>
public abstract class LevelTournamentProgressPanel : Behaviour
{
    public GameObject? ProgressBar, PlayRibbon, NormalRibbon;

    /// <summary>The panel's tournament kind.</summary>
    protected abstract TournamentTypes Kind { get; }

    /// <summary>The panel's mark key.</summary>
    protected abstract string MarkKey { get; }

    /// <summary>The bar's fill by the track's newest level (index 1 on); NaN leaves the fill as it is.</summary>
    protected abstract float[] Fills { get; }

    protected override void OnEnable()
    {
        StartCoroutine(ShowProgress());
        MarkCheck();
    }

    private IEnumerator ShowProgress()
    {
        yield return new WaitForSeconds(2f);
        var profile = UserProfile.instance;
        bool running = TournamentManager.InstanceIfExists?.CurrentActiveTournaments.Contains(Kind) == true;
        if (UserProfile.Theme_LastUnlokedLevel > 0 && profile?.Theme_xdoc_levelData is not null)
        {
            profile.GetThemeLevelDetails(Kind.ToString(), true);
            int newest = UserProfile.Theme_LastUnlokedLevel;
            if (running && newest < Fills.Length && !float.IsNaN(Fills[newest])) SetFill(Fills[newest]);
        }
        else if (UserProfile.Theme_LastUnlokedLevel == 0 && running) SetFill(0);
        if (Prefs.HasKey("RepeatTournament_LevelTournamentDetails")) SetFill(1);
    }

    /// <summary>The badge and ribbon of a tournament not yet looked at, or of a waiting rematch.</summary>
    protected void MarkCheck()
    {
        int mark = Prefs.GetInt(MarkKey, 0);
        bool rematch = Prefs.HasKey("RepeatTournament_LevelTournamentDetails");
        var badge = Transform.Find("replay_icon")?.GameObject;
        if (mark == 0) badge?.SetActive(false);
        else if (!rematch) badge?.SetActive(true);
        bool marked = mark == 1 || rematch;
        if (rematch) Prefs.SetInt(MarkKey, 1);
        PlayRibbon?.SetActive(!marked);
        NormalRibbon?.SetActive(marked);
    }

    /// <summary>Sets the bar's fill.</summary>
    protected void SetFill(float fill)
    {
        if (ProgressBar?.GetComponent<Image>() is { } bar) bar.FillAmount = fill;
    }
}

/// <summary>The level-5 button's progress panel.</summary>
public sealed class Level5ProgressIncrease : LevelTournamentProgressPanel
{
    private static readonly float[] Table = [float.NaN, 0f, 0.269f, 0.431f, 0.577f, 0.738f, 1f];

    protected override TournamentTypes Kind => TournamentTypes.Level_5;
    protected override string MarkKey => "Level5ExmlanationMark";
    protected override float[] Fills => Table;

    public void ExpmenationCheck() => MarkCheck();

    /// <summary>A new tournament starts on an empty bar.</summary>
    public void ProgreessSet1() => SetFill(0);
}

/// <summary>The level-10 button's progress panel.</summary>
public sealed class Level10ProgressIncrease : LevelTournamentProgressPanel
{
    private static readonly float[] Table = [float.NaN, float.NaN, 0.185f, 0.262f, 0.347f, 0.431f, 0.5f, 0.577f, 0.654f, 0.738f, 0.808f, 1f];

    protected override TournamentTypes Kind => TournamentTypes.Level_10;
    protected override string MarkKey => "Level10ExmlanationMark";
    protected override float[] Fills => Table;

    public void ExmenationCheck() => MarkCheck();
}
