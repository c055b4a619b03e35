using System.Collections;
using System.Globalization;
using System.Numerics;
using Glimmerdew.Core;
using Glimmerdew.Engine;
using Glimmerdew.Engine.Storage;
using Glimmerdew.Engine.UI;
using Glimmerdew.Events;
using Glimmerdew.Profile;
using Moxbury.Controllers;
using Color = Glimmerdew.Engine.Color;

namespace Glimmerdew.Map;

// The level tournament's own map: its content replaces the regular one while the tournament's levels are played, its
// arrival shows the closed tournament, walks a lost track back to level 1, or plays the unlock and the completion.
public sealed partial class EpisodeScreenManager
{
    private static readonly Color ResetOutline = Color.FromRgba(95, 95, 95, 255), FirstHardOutline = Color.FromRgba(52, 0, 108, 255),
        FirstOutline = Color.FromRgba(57, 103, 0, 255);

    /// <summary>The regular content, kept switched off while the track map is shown.</summary>
    public GameObject? RegularEpisode;

    /// <summary>The track was won: the arrival ends on the complete popup.</summary>
    public bool TournamentCompleted;

    private Transform? regularLevels;
    private EpisodeScreenFrameMove? regularFrame;

    /// <summary>The shown content is the level tournament's own.</summary>
    public bool ShowsEventContent => contentContainer is { } shown && shown.GameObject.Name.StartsWith("EpisodeScreen-Content-1-Level_", StringComparison.Ordinal);

    /// <summary>
    /// The arrival's content step: the track map's content comes in while the tournament's levels are played and goes
    /// again when they are left; the regular map's parts are hidden on the track map.
    /// </summary>
    public IEnumerator PlaceEventContent()
    {
        isEventLevel = TournamentManager.InstanceIfExists?.IsTournamentLevelRunning == true;
        EpisodeData._isSpecialEpisode = isEventLevel;
        if (isEventLevel) EpisodeScreen.instance?.DisableButtonForTournament();
        else EpisodeScreen.instance?.enableButtonsAfterTournament();
        foreach (var part in new[] { "Right-side-panel", "Background", "LevelButton" })
            Transform.Find(part)?.GameObject.SetActive(!isEventLevel);
        if (isEventLevel == ShowsEventContent)
        {
            if (isEventLevel && !contentContainer!.GameObject.Name.EndsWith(RunningKind(), StringComparison.Ordinal))
                yield return SwapEpisodes(contentContainer.GameObject, 1, true);
            yield break;
        }
        yield return SwapEpisodes(contentContainer?.GameObject, 1, true);
    }

    /// <summary>Replaces the shown content: by the track map's while the tournament's levels are played, else by the regular one again.</summary>
    public IEnumerator SwapEpisodes(GameObject? LastContainer, int NewEpisodeNumber, bool ShowLoading)
    {
        if (isEventLevel)
        {
            if (ShowsEventContent) Destroy(contentContainer!.GameObject);
            else
            {
                RegularEpisode = contentContainer?.GameObject;
                regularLevels = _container_episodeLevel;
                regularFrame = _movingObject;
                RegularEpisode?.SetActive(false);
            }
            if (LoadEpisodeObject(NewEpisodeNumber) is { } content) contentContainer = content.Transform;
            SetRefrencesForEpsiodeContainer(true);
            yield return null;
            yield break;
        }
        GoToLastUnlock?.SetActive(false);
        if (ShowLoading) yield return new WaitForSeconds(0.7f);
        if (ShowsEventContent) Destroy(contentContainer!.GameObject);
        if (RegularEpisode is not null)
        {
            contentContainer = RegularEpisode.Transform;
            RegularEpisode.SetActive(true);
            _container_episodeLevel = regularLevels;
            _movingObject = regularFrame;
            RegularEpisode = null;
        }
        yield return null;
    }

    /// <summary>Creates the running level tournament's map content under the map, below its HUD.</summary>
    public GameObject? LoadEpisodeObject(int NewEpisodeNumber)
    {
        Prefs.SetInt("LevelTournamentPopup", 1);
        var content = Templates.Instantiate(EventMapContent.PathPrefix + "-" + RunningKind(), Transform);
        if (content is null) return null;
        content.Name = content.Name.Replace("(Clone)", "", StringComparison.Ordinal);
        // In the regular content's place, under the map's buttons.
        content.Transform.SetSiblingIndex(RegularEpisode?.Transform.GetSiblingIndex() ?? 0);
        return content;
    }

    /// <summary>Takes the level container and the player's frame from the shown track content.</summary>
    public bool SetRefrencesForEpsiodeContainer(bool Changedimensions)
    {
        if (contentContainer is null || !ShowsEventContent) return true;
        contentContainer.GameObject.SetActive(true);
        _container_episodeLevel = contentContainer.Find("EpisodeContainer/LevelContainer");
        _movingObject = _container_episodeLevel?.Find("MovingObject")?.GameObject.GetComponent<EpisodeScreenFrameMove>();
        return true;
    }

    /// <summary>
    /// The arrival on the track map once its content is in place: the closed tournament's screen, the walk back after a
    /// lost level, or the unlock, then the complete popup or the popup step.
    /// </summary>
    public IEnumerator EventMapArrival()
    {
        IntroDone = true;
        var manager = LevelTournamentManager.InstanceIfExists;
        string theme = UserProfile.GetCurrentRunningSpecialTheme();
        int total = manager?.totalLevels ?? 5;
        int won = UserProfile.ThemelevelDetails.Count(r => r.status == 1 && r.LevelScore >= 1 && r.Theme == theme);
        TournamentCompleted = won >= total && UserProfile.Theme_LastUnlokedLevel >= total;
        var stack = GameController.instance;
        if (!TournamentCompleted && (LevelTournamentTimer.InstanceIfExists?.RemainingTime ?? 0) <= 0)
        {
            InputController.Instance.DisableInputForDelay(1f);
            if (stack?.PeekScreenName() != LevelTournament_closed.ScreenName) stack?.SpawnUIScreen(LevelTournament_closed.ScreenName, false, 1.75f);
            yield break;
        }
        if (ResetEventProgress > 0)
        {
            manager?.StartTournamentLevels();
            SetRefrencesForEpsiodeContainer(true);
            yield return null;
            yield return ResetLevelProgressForEvent();
            StartCoroutine(AfterResetLevelProgress(TournamentCompleted));
            yield break;
        }
        yield return LevelUnlockAnimation();
        if (TournamentCompleted) StartCoroutine(nameof(CallLevelTournamentCompletePopup));
        else PopupStep();
    }

    /// <summary>The walk back after a lost track level: the frame steps down one level a second, greying each, to level 1.</summary>
    public IEnumerator ResetLevelProgressForEvent()
    {
        yield return new WaitForSeconds(1.5f);
        var levels = _container_episodeLevel;
        var frame = _movingObject;
        frame?.GameObject.SetActive(true);
        if (frame?.Curvedpath is { } path) path.delay = 1f;
        // The walk starts where the player had got to.
        if (frame is not null && levels?.Find("Level-" + ResetEventProgress.ToString(CultureInfo.InvariantCulture)) is { } reached)
            frame.Transform.Position = reached.Position;
        var cover = levels?.Find("level_disactive")?.GameObject;
        var track = EpisodeScrollManager_Event.Instance;
        track?.CurrentLevelParticle?.GameObject.SetActive(false);
        for (int i = ResetEventProgress; i > 1; i--)
        {
            if (levels?.Find("Level-" + i.ToString(CultureInfo.InvariantCulture)) is not { } button) continue;
            if (cover is not null)
            {
                cover.SetActive(false);
                cover.Transform.SetParent(button, worldPositionStays: false);
                if (cover.Transform is RectTransform rect) rect.AnchoredPosition = Vector2.Zero;
                cover.SetActive(true);
            }
            button.Find("Level-Content/disable")?.GameObject.SetActive(true);
            if (button.Find("Level-Content/enable") is { } enable)
            {
                HideStars(enable);
                enable.GameObject.SetActive(false);
            }
            SetOutline(button, ResetOutline);
            if (levels.Find("Level-" + (i - 1).ToString(CultureInfo.InvariantCulture)) is { } before) frame?.TransitObject(before.GameObject);
            yield return new WaitForSeconds(1f);
        }
        if (levels?.Find("Level-1") is { } first)
        {
            bool hard = SetHardLevelData.instance?.HardThemeLevelList.Contains(1) == true;
            if (first.Find("Level-Content/enable") is { } enable)
            {
                HideStars(enable);
                if (enable.GameObject.GetComponent<Image>() is { } image && (hard ? track?.GetHardLevelSprite : track?.GetlastUnlockLevelSprite) is { } sprite)
                    image.Sprite = sprite;
            }
            SetOutline(first, hard ? FirstHardOutline : FirstOutline);
            track?.SetCurrentLevelParticle(first);
        }
        UserProfile.SetCurrentLevel(1);
        if (cover is not null && levels is not null)
        {
            cover.Transform.SetParent(levels, worldPositionStays: false);
            cover.SetActive(false);
        }
        if (frame?.Curvedpath is { } walked) walked.delay = 1.5f;
        EpisodeData._callBoostScreen = true;
        Prefs.SetInt("TournamentRetries", Prefs.GetInt("TournamentRetries", 0) + 1);
        Cloud.DataBaseManager.InstanceIfExists?.UpdateUserTournamentRetries();
        yield return null;
    }

    /// <summary>After the walk back: the booster screen of level 1 opens (or the popups follow).</summary>
    public IEnumerator AfterResetLevelProgress(bool TournamentCompleted)
    {
        ResetEventProgress = 0;
        yield return null;
        if (EpisodeData._unlockEpisode) InputController.Instance.EnableInput();
        else if (EpisodeData._callBoostScreen) OnCallBoostEnable();
        else
        {
            OtherPopupManageOneTimeCall();
            Resetdata();
        }
    }

    /// <summary>The won track: the frame reaches the last level, the track flashes and the tournament's complete popup opens.</summary>
    public IEnumerator CallLevelTournamentCompletePopup()
    {
        InputController.Instance.DisableInputForDelay(7f);
        yield return new WaitForSeconds(1f);
        int total = LevelTournamentManager.InstanceIfExists?.totalLevels ?? 5;
        if (_movingObject is { } frame) yield return frame.StartCoroutine(frame.OnEventComplete(total));
        bool five = TournamentManager.InstanceIfExists?.CurrentActiveTournaments.Contains(TournamentTypes.Level_5) == true;
        contentContainer?.Find("EpisodeContainer/LevelContainer/GameObject/" + (five ? "tournament_5_flash" : "tournament_10_flash"))?.GameObject.SetActive(true);
        if (AudioManager.SoundStatus) GameUIController.InstanceIfExists?.OnPlayAudioOneShot(Audio.SoundBank.Get(Audio.SoundBank.WinFanfare));
        yield return new WaitForSeconds(1f);
        GameController.instance?.SpawnUIScreen(five ? "LevelTournament_5_Complete" : "LevelTournament_10_Complete", false, 1.75f);
    }

    /// <summary>The unlock on the track map: the frame jumps from the level won to the new one, which opens; without an unlock it stands at the tournament's current level.</summary>
    public IEnumerator LevelUnlockAnimation()
    {
        SetRefrencesForEpsiodeContainer(false);
        yield return null;
        int n = UserProfile.Theme_LastUnlokedLevel;
        int total = LevelTournamentManager.InstanceIfExists?.totalLevels ?? 5;
        if (n > total || _container_episodeLevel?.Find("Level-" + n.ToString(CultureInfo.InvariantCulture) + "/Level-Content") is not { } face
            || _movingObject is not { } frame)
        {
            _movingObject?.GameObject.SetActive(false);
            yield break;
        }
        bool story = EpisodeScrollManager.isStoryAnim;
        frame.GameObject.SetActive(!story);
        if (EpisodeData._unlockLevel)
        {
            if (Prefs.GetInt("IntroAnimation", 0) >= 2)
            {
                face.Find("disable")?.GameObject.SetActive(true);
                face.Find("enable")?.GameObject.SetActive(false);
            }
            if (n == 1) yield return frame.StartCoroutine(frame.SetPositionForFrame(n));
            else if (!GameController.IsfirstLevelUnlock && !story)
            {
                // The frame waits at the level won until it jumps.
                if (_container_episodeLevel.Find("Level-" + (n - 1).ToString(CultureInfo.InvariantCulture)) is { } won) frame.Transform.Position = won.Position;
                yield return frame.StartCoroutine(frame.MoveToPath(n));
            }
            if (!story) OpenFace(face);
            yield break;
        }
        if (!GameController.IsfirstLevelUnlock && !story)
            yield return frame.StartCoroutine(frame.SetPositionForFrame(LevelTournamentManager.InstanceIfExists?.CurrentLevelProgress ?? n));
        OpenFace(face);
    }

    private static void OpenFace(Transform face)
    {
        face.Find("disable")?.GameObject.SetActive(false);
        face.Find("txt-level")?.GameObject.SetActive(true);
        face.Find("enable")?.GameObject.SetActive(true);
    }

    private static void HideStars(Transform enable)
    {
        for (int j = 1; j <= 3; j++) enable.Find("star/star-" + j)?.GameObject.SetActive(false);
    }

    private static void SetOutline(Transform button, Color colour)
    {
        if (button.Find("Level-Content/txt-level")?.GameObject is { } text)
            foreach (var outline in text.GetComponents<Outline>()) outline.EffectColor = colour;
    }

    private static string RunningKind() => TournamentManager.InstanceIfExists?.GetCurrentRunningLevelTournamentName() ?? "";
}
