using System.Numerics;
using Glimmerdew.Engine;
using Glimmerdew.Engine.Animation;
using Glimmerdew.Engine.Rendering;
using Glimmerdew.Engine.Storage;
using Glimmerdew.Engine.UI;
using Glimmerdew.Events;

namespace Glimmerdew.Map;

// The crown on the player's frame while the crown tournament runs: its picture and size follow the stage it is given.
public sealed partial class EpisodeScrollManager
{
    /// <summary>The crown on the player's frame.</summary>
    public GameObject? CrownObject;

    /// <summary>The crown's pictures.</summary>
    public Sprite? Bronze, silver, gold;

    /// <summary>The sparkle cloned onto the crown as it changes.</summary>
    public Transform? starParticle;

    /// <summary>Shows stage <paramref name="CrownTournamentStage"/> of the crown on the player's frame; without the tournament, or at any other stage, the crown goes.</summary>
    public void CrownSetOnFreame(int CrownTournamentStage)
    {
        if (CrownObject is not { } crown) return;
        var t = crown.Transform;
        // A stage takes the crown over from the last one: a growth still waiting for its delay or a shrink still to
        // call its growth would otherwise run on after it and leave the last stage's look.
        t.KillTweens();
        var image = crown.GetComponent<Image>();
        if (!CrownTournamentManager.IsCrownTournamentRunning || CrownTournamentManager.InstanceIfExists is not { RewardsList.Count: > 0 })
        {
            if (crown.ActiveSelf) Shrink(t, 0.35f).OnComplete(() => crown.SetActive(false));
            return;
        }
        var had = image?.Sprite;
        switch (CrownTournamentStage)
        {
            case 1:
                Show(crown, image, Bronze);
                if (had is not null || Prefs.GetInt("CurrentProgressStatus", 0) == 0)
                    Grow(t, 0.3f).SetDelay(1f).OnStart(() => setStartCrownParticles(t));
                else t.LocalScale = Scale(0.3f);
                break;
            case 2:
                Show(crown, image, Bronze);
                t.LocalScale = Scale(0.3f);
                break;
            case 3:
                Show(crown, image, silver);
                Shrink(t, 0.15f).OnComplete(() =>
                {
                    setStartCrownParticles(t);
                    Grow(t, 0.35f);
                });
                break;
            case 4:
                Show(crown, image, silver);
                t.LocalScale = Scale(0.35f);
                break;
            case 5:
                Show(crown, image, gold);
                if (had is null || had.Name == "crown_1") t.LocalScale = Scale(0.3f);
                else Shrink(t, 0.15f).OnComplete(() =>
                {
                    setStartCrownParticles(t);
                    Grow(t, 0.3f);
                });
                break;
            default:
                if (!crown.ActiveSelf) return;
                setStartCrownParticles(t);
                Shrink(t, 0.35f).OnComplete(() => crown.SetActive(false));
                return;
        }
        image?.SetNativeSize();
    }

    /// <summary>A sparkle on the crown, made from <see cref="starParticle"/>.</summary>
    public void setStartCrownParticles(Transform crown)
    {
        if (starParticle is null || Instantiate(starParticle.GameObject, crown) is not { } sparkle) return;
        sparkle.Transform.LocalPosition = new Vector3(0, 0, -1);
        if (sparkle.Transform is RectTransform rect) rect.AnchoredPosition = Vector2.Zero;
        sparkle.Transform.LocalScale = Vector3.One;
        sparkle.SetActive(true);
    }

    private static void Show(GameObject crown, Image? image, Sprite? picture)
    {
        if (image is not null) image.Sprite = picture;
        crown.SetActive(true);
    }

    private static Vector3 Scale(float s) => new(s, s, 0);

    private static ValueTween<Vector3> Grow(Transform crown, float to) => crown.TweenScale(Scale(to), 0.35f);

    private static ValueTween<Vector3> Shrink(Transform crown, float time) => crown.TweenScale(Vector3.Zero, time);
}
