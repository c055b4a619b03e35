using System.Collections;
using System.Numerics;
using Glimmerdew.Engine;
using Glimmerdew.Engine.Animation;
using Glimmerdew.Profile;
using Moxbury.Controllers;

namespace Glimmerdew.Map;

/// <summary>The level container's tap router and the star animation of a just-completed level's face.</summary>
public sealed class EpisodeStarAnim : Behaviour
{
    private static readonly string[] StarSounds = [Glimmerdew.Audio.SoundBank.Star1, Glimmerdew.Audio.SoundBank.Star2, Glimmerdew.Audio.SoundBank.Star3];

    /// <summary>The tap routing: an unlocked level button opens the level road; a gift box on a button opens its screen.</summary>
    public void OnLevelButtonPressed(Transform tapped)
    {
        if (tapped.ChildCount > 0 && tapped.Find("Level-Content/enable") is { } enable && enable.GameObject.ActiveInHierarchy)
        {
            EpisodeScreen.instance?.OnLevelButtonPressed(tapped);
            return;
        }
        if (InputController.canInput && tapped.Find("FreeGiftBox") is not null
            && Core.GameController.instance?.SpawnUIScreen("BoostFreePower", false, 1.75f)?.GetComponent<Hud.BoostFreePower>() is { } teaser)
            teaser.LevelNo = Hud.BoostFreePower.LevelOf(tapped.GameObject.Name);
    }

    /// <summary>The map's next-episode arrow.</summary>
    public void OnNextButtonPressed(Transform button) => EpisodeScreen.instance?.OnNextbuttonPressed(button);

    /// <summary>The map's previous-episode arrow.</summary>
    public void OnPreviousButtonPressed(Transform button) => EpisodeScreen.instance?.OnPreviousbuttonPressed(button);

    /// <summary>Grows each shown star of the container in turn, 0.175 s apart, each with its sound.</summary>
    public IEnumerator StartStarAnimation(Transform container)
    {
        container.LocalScale = Vector3.One;
        var stars = new List<Transform>();
        for (int i = 1; i <= 3; i++)
            if (container.Find("star-" + i) is { } star && star.GameObject.ActiveSelf)
            {
                star.LocalScale = Vector3.Zero;
                stars.Add(star);
            }
        container.GameObject.SetActive(true);
        bool special = UserProfile.GetCurrentRunningSpecialTheme().Length > 0;
        for (int i = 0; i < stars.Count; i++)
        {
            stars[i].TweenScale(Vector3.One, 0.35f);
            yield return new WaitForSeconds(0.175f);
            if (!special) FlyTournamentStar(stars[i], i + 1);
            if (AudioManager.SoundStatus && (!special || i == 0))
                GameUIController.instance?.OnPlayAudioOneShot(Glimmerdew.Audio.SoundBank.Get(StarSounds[Math.Min(i, 2)]));
        }
        yield return new WaitForSeconds(1f);
    }

    // While the star tournament runs, each won star also flies from the level to the tournament's button.
    private static void FlyTournamentStar(Transform star, int count)
    {
        if ((Tournaments.TournamentTimerController.InstanceIfExists?.TournamentRemainingTime ?? 0) <= 0) return;
        if (EpisodeScreenManager.instance is not { btnStarTournament: { } button } map) return;
        var flying = Tournaments.SlerpTournamentStar.Create(map.TournamentStarPrefab, map.Transform);
        var from = star.Position;
        flying.Transform.Position = new Vector3(from.X, from.Y, -1);
        flying.Transform.LocalScale = Vector3.Zero;
        flying.GetComponent<Tournaments.SlerpTournamentStar>()!.startAnimation(flying.Transform.Position, button.Position, 1, 1, count, count == 1);
    }
}
