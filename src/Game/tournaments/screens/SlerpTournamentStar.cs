using System.Collections;
using System.Numerics;
using Glimmerdew.Core;
using Glimmerdew.Engine;
using Glimmerdew.Engine.Animation;
using Glimmerdew.Engine.UI;
using Glimmerdew.Hud;
using Glimmerdew.Map;
using Moxbury.Controllers;

namespace Glimmerdew.Tournaments;

/// <summary>
/// A star won in a level flying to the star tournament's button: a short leg towards the middle of the view with a
/// whoosh, then the leg to the button, where it lands with a chime (and, for one star of each group, the button's punch).
/// </summary>
public sealed class SlerpTournamentStar : SlerpFlight
{
    public Engine.Audio.AudioClip? a_starwhoose, a_starCollected;
    public bool doScaleButton;
    private Vector3 target;
    private int leg;

    protected override float DefaultTime => 1f;

    /// <summary>A flying star from the template, or a painted one when the map has none.</summary>
    public static GameObject Create(GameObject? template, Transform parent)
    {
        var star = template is not null
            ? Instantiate(template, parent)
            : UiNode.Create("TournamentStar", parent).Size(70, 70).Image("star_full", raycastTarget: false).GameObject;
        star.SetActive(true);
        if (star.GetComponent<SlerpTournamentStar>() is null) star.AddComponent<SlerpTournamentStar>();
        return star;
    }

    /// <summary>Flies after <paramref name="delay"/> in two legs of half the travel time each; <paramref name="count"/> is the star's number.</summary>
    public void startAnimation(Vector3 start, Vector3 end, float delay, float time, int count, bool scaleButton)
    {
        doScaleButton = scaleButton;
        target = end;
        leg = 1;
        Transform.TweenScale(1f, Math.Max(0.05f, time / 2)).SetDelay(Math.Max(0, delay));
        var middle = Vector3.Lerp(start, end, 0.35f) with { Z = start.Z };
        Begin(start, middle, delay, time / 2);
    }

    protected override Vector3 Bend(Vector3 start, Vector3 end) => leg == 1 ? new Vector3(0, 0.5f, 0) : new Vector3(-0.5f, 0.5f, 0);

    protected override IEnumerator OnArrived()
    {
        if (leg == 1)
        {
            GameUIController.instance?.OnPlayAudioOneShot(a_starwhoose ?? Audio.SoundBank.Get(Audio.SoundBank.Swoosh));
            leg = 2;
            Begin(Transform.Position, target, -1, timeToTravel);
            yield break;
        }
        if (doScaleButton) EpisodeScreenManager.instance?.StarButtonAnimation();
        GameUIController.instance?.OnPlayAudioOneShot(a_starCollected ?? Audio.SoundBank.Get(Audio.SoundBank.Chime));
        Destroy(GameObject);
    }
}
