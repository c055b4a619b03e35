/*
 * Shows a counted marker for bubbles of the running event, one size for the end of a turn and one
 * for the bottom line. Both public entry methods refuse early unless the count is positive, the
 * event controller exists and the shared visibility test passes; then they spawn through one
 * helper and set the controller's MoveWiseCount to zero. That helper first makes sure both
 * templates are registered, then fills in the spawned copy's scale, bubble picture and text. The
 * link between template and filling is the child path "power/Text", so both ends must keep the
 * same names.
 */
using System.Globalization;
using System.Numerics;
using Glimmerdew.Engine;
using Glimmerdew.Engine.Animation;
using Glimmerdew.Engine.Effects;
using Glimmerdew.Engine.Rendering;
using Glimmerdew.Events;
using Glimmerdew.Grid;
using Glimmerdew.Hud;
using Glimmerdew.Profile;

namespace Glimmerdew.Gameplay;

// The bubble-collect markers of play: "+n" above the cannon at the end of a turn that popped bubbles of the event's
// colour, and a small "+1" where one drops onto the bottom line. Only on the newest level or a special-theme level.
public sealed partial class GamePlay
{
    public const string CollectMarker = "BubbleCollect_tournament_gameplay", CollectMarkerSmall = "BubbleCollect_tournament_gameplay_Small";

    /// <summary>The end-of-turn marker with the turn's count; the count starts again.</summary>
    public GameObject? BubbleCollectTurnament(int Count)
    {
        // Leaving here keeps MoveWiseCount as it was, so a turn without a marker does not clear
        // it.
        if (Count < 1 || Bubble_Collection_Tournament_Controller.instance is not { } c || !MarkersShown(c)) return null;
        // Without a cannon the level object's own position serves as the base; the marker then
        // sits 3 units higher, at Z 0.
        var cannon = DrawLine3.instance?.cannon_bg?.Transform.Position ?? Transform.Position;
        var marker = SpawnMarker(CollectMarker, c, cannon with { Y = cannon.Y + 3, Z = 0 }, 0.8f, Count);
        c.MoveWiseCount = 0;
        return marker;
    }

    /// <summary>The bottom line's marker for a dropped bubble of the event's colour; true when it showed (no score popup then).</summary>
    public bool BubbleCollectTurnamentBottom(int Count, Vector3 position, GameObject? Bubble)
    {
        // IsEventBubble comes last, so it is asked only for an existing bubble while markers may
        // show; false leaves the count untouched.
        if (Count <= 0 || Bubble is null || Bubble_Collection_Tournament_Controller.instance is not { } c || !MarkersShown(c) || !c.IsEventBubble(Bubble)) return false;
        SpawnMarker(CollectMarkerSmall, c, position, 1f, Count);
        c.MoveWiseCount = 0;
        return true;
    }

    /// <summary>
    /// All conditions must hold: the event is running, its active reward is at most 24 (25 already
    /// hides the markers), and the level is the last unlocked one or a special theme is running.
    /// </summary>
    private static bool MarkersShown(Bubble_Collection_Tournament_Controller c) =>
        c.Bubble_Collect_Tournament_Running && c.Tournament_Active_Reward <= 24
        && (UserProfile.CurrentLevel == UserProfile.LastUnlokedLevel || UserProfile.GetCurrentRunningSpecialTheme().Length > 0);

    /// <summary>
    /// Returns null when the spawner yields nothing. Child lookups are optional, so a template
    /// lacking "power" or its "Text" still appears, only without that detail.
    /// </summary>
    private GameObject? SpawnMarker(string template, Bubble_Collection_Tournament_Controller c, Vector3 at, float scale, int count)
    {
        EnsureMarkerTemplates();
        if (ParticleSpawner.Spawn(template, at) is not { } marker) return null;
        marker.Transform.LocalScale = new Vector3(scale, scale, 1);
        if (marker.Transform.Find("power")?.GetComponent<SpriteRenderer>() is { } power)
        {
            var sprite = c.Tournament_Bubble_Id switch
            {
                1 => bubble_blue_shine,
                2 => bubble_green_shine,
                4 => bubble_red_shine,
                5 => bubble_violet_shine,
                6 => bubble_yellow_shine,
                _ => null,
            };
            // An id outside the listed ones, such as 3, leaves the template's own sprite in place.
            if (sprite is not null) power.Sprite = sprite;
        }
        if (marker.Transform.Find("power/Text")?.GetComponent<TextMesh>() is { } text) text.Text = "+" + count.ToString(CultureInfo.InvariantCulture);
        return marker;
    }

    // A puff of sparkles in the event's colour around the marker's bubble, started by the marker's own animation.
    private static void AddColourSparkle(Transform power)
    {
        // With PlayOnAwake off, the burst of 10 waits for the clip's event at 0.05 s, which calls
        // StartParticle by name on the component beside the Animator.
        var sparkle = new GameObject("sparkle");
        sparkle.Transform.SetParent(power, false);
        var particles = sparkle.AddComponent<ParticleSystem>();
        particles.PlayOnAwake = false;
        particles.Duration = 0.4f;
        particles.Bursts = [new ParticleBurst(0f, 10)];
        particles.StartSpeed = new RandomRange(1f, 2.5f);
        particles.StartLifetime = new RandomRange(0.3f, 0.6f);
        particles.StartSize = new RandomRange(0.15f, 0.3f);
        particles.SizeOverLifetime = Curve.Linear(1f, 0f);
        particles.Shape = ParticleShape.Circle(0.4f);
        particles.Blend = BlendMode.Additive;
        particles.SortingLayerName = "Overlay";
        var tint = new GameObject("tint");
        tint.Transform.SetParent(sparkle.Transform, false);
        tint.AddComponent<enableparticle>().Particle = sparkle;
        var start = new AnimationClip("marker_sparkle", 0.1f).AddEvent(0.05f, nameof(enableparticle.StartParticle));
        var controller = new AnimatorController("marker_sparkle");
        controller.AddState("Show", start);
        tint.AddComponent<Animator>().Controller = controller;
    }

    /// <summary>
    /// Runs before each spawn, but registers a name only when it is absent, so a template already
    /// registered under it is kept.
    /// </summary>
    private static void EnsureMarkerTemplates()
    {
        foreach (var (name, size) in new[] { (CollectMarker, 0.5f), (CollectMarkerSmall, 0.3f) })
            if (!Templates.Exists(name))
                Templates.Register(name, () =>
                {
                    var go = new GameObject(name);
                    var power = new GameObject("power");
                    power.Transform.SetParent(go.Transform, false);
                    var sprite = power.AddComponent<SpriteRenderer>();
                    sprite.SortingLayerName = "Overlay";
                    power.Transform.LocalScale = new Vector3(size, size, 1);
                    var label = new GameObject("Text");
                    label.Transform.SetParent(power.Transform, false);
                    // This offset is in the scaled space of "power": 1.4 × 0.5 = 0.7 for the large
                    // marker and 1.4 × 0.3 = 0.42 for the small one, before the spawn scale.
                    label.Transform.LocalPosition = new Vector3(1.4f, 0, 0);
                    var text = label.AddComponent<TextMesh>();
                    text.Size = 0.6f;
                    text.Color = Color.White;
                    text.OutlineColor = Color.FromRgba(0x5A, 0x24, 0x0C);
                    text.SortingLayerName = "Overlay";
                    var floating = go.AddComponent<FloatingText>();
                    floating.Life = 1f;
                    floating.Rise = 0.5f;
                    AddColourSparkle(power.Transform);
                    return go;
                });
    }
}
