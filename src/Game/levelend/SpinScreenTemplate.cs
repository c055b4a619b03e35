/*
 * Builds the whole rescue wheel screen, with both the free and the paid form present at once.
 * Build assembles the popup and calls Wheel, Lights and StopButton for the repeated pieces, which
 * OnRim places around the centre. SpinScreen then finds most nodes by name at run time, choosing
 * the wheel and stop button in OnEnable, so the node names and nesting here are a contract with
 * that class. The segment labels are also data: the reward is read from the text of the drawn
 * segment.
 */
using System.Globalization;
using System.Numerics;
using Glimmerdew.Audio;
using Glimmerdew.Engine;
using Glimmerdew.Engine.Physics;
using Glimmerdew.Engine.Rendering;
using Glimmerdew.Engine.UI;
using Glimmerdew.Screens;

namespace Glimmerdew.LevelEnd;

/// <summary>
/// The template of "SpinScreen": the free (blue) and paid (pink) wheels with their eight move labels, rim lights and
/// studs, the pointer that ticks on each stud, the centre cap, the stop buttons (free, and paid with its price) and the
/// close cross, each with its greyed look.
/// </summary>
public static class SpinScreenTemplate
{
    /// <summary>The moves on segments 1 to 8, each after a one-character prefix: the rarer the segment, the more moves.</summary>
    public static readonly IReadOnlyList<int> SegmentMoves = [3, 5, 4, 8, 3, 10, 4, 5];

    /// <summary>
    /// The disc's radius is 260, so labels at 160 lie well inside it and studs at 240 lie 20 units
    /// within the rim.
    /// </summary>
    private const float WheelSize = 520, LabelRadius = 160, StudRadius = 240;

    public static GameObject Build()
    {
        var screen = ScreenKit.Popup(SpinScreen.ScreenName, 640, 940, "panel_blue");
        SpinScreen? c = null;
        screen.With<SpinScreen>(x => c = x);
        screen.CoinCounter("TotalCoin");
        var main = ScreenKit.Content(screen);
        main.Header("Lucky Spin", "txt_spin_title", "ribbon_blue", 460)
            .CloseButton(() => c!.OnCloseButtunPressed(LevelCompleteFinishScreen.ButtonOf(screen, "Main-Content/btn-Close")))
            .Child("MainSpin", m =>
            {
                // SpinScreen.SetLights shows one of these two rings at a time; the 15-degree
                // offset puts the blink lamps midway between the move lamps.
                m.Anchors(new Vector2(0.5f, 0.5f)).Pos(0, 70).Size(WheelSize, WheelSize)
                    .Child("Central", central => central.Stretch()
                        .Child("Spins_lights", l => l.Stretch()
                            .Child("move", ring => Lights(ring, 0))
                            .Child("blink", ring => Lights(ring, 15))));
                Wheel(m, "BlueSpin", "spin_wheel_blue");
                // OnEnable activates one wheel by whether the paid period's end time is stored;
                // this inactive start only matches the free form.
                Wheel(m, "PinkSpin", "spin_wheel_pink").Active(false);
                // The pointer is a child of MainSpin, not of a wheel, so it stays still while the
                // studs pass. Its centre is 280 units up and its collider 36 lower, at 244 with
                // radius 10, covering 234 to 254; a stud at the top covers 230 to 250, so the two
                // overlap. Zero gravity keeps the dynamic body from falling.
                m.Child("Hub", h => h.Anchors(new Vector2(0.5f, 0.5f)).Size(120, 120).Image("spin_hub", raycastTarget: false))
                    .Child("Pointer", p => p.Anchors(new Vector2(0.5f, 0.5f)).Pos(0, StudRadius + 40).Size(70, 92).Image("spin_pointer", raycastTarget: false)
                        .With<Rigidbody2D>(rb => { rb.BodyType = RigidbodyType2D.Dynamic; rb.GravityScale = 0; })
                        .With<CircleCollider2D>(col => { col.Radius = 10; col.Offset = new Vector2(0, -36); col.IsTrigger = true; })
                        .With<SpinTikSound>(t => t.collisionSound = SoundBank.Get(SoundBank.Tick)));
            });
        StopButton(main, "btn-FreeStop", "button_green", paid: false, () => c!.OnStopButtonPressed(LevelCompleteFinishScreen.ButtonOf(screen, "Main-Content/btn-FreeStop")));
        StopButton(main, "btn-PaidStop", "button_orange", paid: true, () => c!.OnStopButtonPressed(LevelCompleteFinishScreen.ButtonOf(screen, "Main-Content/btn-PaidStop")));
        var t = screen.GameObject.Transform;
        // Gray_Close is more than a look: OnCloseButtunPressed refuses the press while it is
        // active, and AcceptStop activates it.
        UiNode.Of(t.Find("Main-Content/btn-Close")!.GameObject)
            .Child("Gray_Close", g => g.Stretch().Image("button_round_red", Color.FromRgba(0x90, 0x90, 0x90, 0xFF), raycastTarget: false).Active(false)
                .Child("icon", i => i.Stretch(20, 22, 20, 18).Image("icon_close", Color.FromRgba(0xD0, 0xD0, 0xD0, 0xFF), raycastTarget: false)));
        // OnEnable reaches the wheels and stop buttons through MainSpin and its parent, so
        // ActiveSpin and StopBtn need no wiring here.
        c!.MainSpin = t.Find("Main-Content/MainSpin");
        c.CloseBtn = t.Find("Main-Content/btn-Close");
        return screen.GameObject;
    }

    // A wheel: the painted disc, the move label of each segment, the rim lights and the studs the pointer ticks on.
    private static UiNode Wheel(UiNode main, string name, string sprite)
    {
        // Filled inside the Child callback, so the node can be returned once Child has run it.
        UiNode? wheel = null;
        main.Child(name, w =>
        {
            wheel = w;
            w.Anchors(new Vector2(0.5f, 0.5f)).Size(WheelSize, WheelSize).Image(sprite, raycastTarget: false)
                .With<Rigidbody2D>(rb => rb.BodyType = RigidbodyType2D.Kinematic);
            for (int k = 1; k <= 8; k++)
            {
                var label = "+" + SegmentMoves[k - 1].ToString(CultureInfo.InvariantCulture);
                var (x, y) = OnRim(45f * (k - 1), LabelRadius);
                // The label is tilted by its own angle, so it reads upright when its segment
                // reaches the top. Segment 2 sits at 45 degrees, about (-113, 113), and reads
                // "+5". OpenRewardScreen looks up "2/Reward/Text" for the award, so changing this
                // text changes the prize.
                w.Child(k.ToString(CultureInfo.InvariantCulture), s => s.Anchors(new Vector2(0.5f, 0.5f)).Pos(x, y).Size(130, 80).Rotation(45f * (k - 1))
                    .Child("Reward", r => r.Stretch()
                        .Child("Text", tx => tx.Stretch().Label(label, 52, TextAnchor.MiddleCenter, Color.White, ScreenKit.Ink))));
            }
            w.Child("Dots", dots =>
            {
                dots.Stretch();
                for (int k = 1; k <= 8; k++)
                {
                    var (x, y) = OnRim(45f * (k - 1), StudRadius);
                    // DotsParticle pulses child 0 of each dot, so the light must remain the first
                    // child.
                    dots.Child(k.ToString(CultureInfo.InvariantCulture), d => d.Anchors(new Vector2(0.5f, 0.5f)).Pos(x, y).Size(30, 30)
                        .Child("light", l => l.Stretch().Image("spin_light", raycastTarget: false)));
                }
            });
            for (int k = 1; k <= 8; k++)
            {
                // The extra 22.5 degrees puts each stud on the border between two segments: Pin1
                // lies between 1 and 2, and Pin8, at 337.5, between 8 and 1.
                var (x, y) = OnRim(45f * (k - 1) + 22.5f, StudRadius);
                w.Child("Pin" + k.ToString(CultureInfo.InvariantCulture), p => p.Anchors(new Vector2(0.5f, 0.5f)).Pos(x, y).Size(20, 20)
                    .With<CircleCollider2D>(col => col.Radius = 10));
            }
        });
        return wheel!;
    }

    private static void Lights(UiNode ring, float offset)
    {
        ring.Stretch();
        for (int i = 0; i < 12; i++)
        {
            // Twelve lamps 30 degrees apart make a full circle, at radius 260 + 22 = 282, just
            // outside the disc.
            var (x, y) = OnRim(offset + 30f * i, WheelSize / 2 + 22);
            ring.Child("light" + i.ToString(CultureInfo.InvariantCulture), l => l.Anchors(new Vector2(0.5f, 0.5f)).Pos(x, y).Size(40, 40).Image("spin_light", raycastTarget: false));
        }
    }

    private static void StopButton(UiNode main, string name, string look, bool paid, Action onClick)
        => main.Child(name, b =>
        {
            // The paid caption's wider right inset of 120 makes room for the price panel, whose
            // left edge is 125 units from the button's right side.
            b.Anchors(new Vector2(0.5f, 0)).Pos(0, 90).Size(320, 110).Image(look, sliced: true).Button(onClick).Active(!paid)
                .Child("Text", tx => tx.Stretch(20, 16, paid ? 120 : 20, 10).Label("STOP", 48, TextAnchor.MiddleCenter, Color.White, ScreenKit.ButtonOutline, "txt_spin_stop"));
            // The "10" is a starting text; OnEnable replaces it with the configured price when the
            // paid form shows.
            if (paid)
                b.Child("Reward-Panel", r => r.Anchors(new Vector2(1, 0.5f)).Pos(-70, 4).Size(110, 70).Image("panel_inset", sliced: true)
                    .Child("icon", i => i.Anchors(new Vector2(0, 0.5f)).Pos(22, 0).Size(44, 44).Image("icon_coin", raycastTarget: false))
                    .Child("Text", tx => tx.Anchors(new Vector2(1, 0.5f)).Pos(-30, 0).Size(60, 56).Label("10", 32, TextAnchor.MiddleCenter, Color.White, ScreenKit.Ink)));
            // SetStopButtonStatus swaps this overlay with the live look, and OnStopButtonPressed
            // ignores presses while it is active.
            b.Child("Gray_Stop", g => g.Stretch().Image(look, Color.FromRgba(0x9A, 0x9A, 0x9A, 0xFF), sliced: true, raycastTarget: false).Active(false)
                .Child("Text", tx => tx.Stretch(20, 16, 20, 10).Label("STOP", 48, TextAnchor.MiddleCenter, Color.FromRgba(0xE0, 0xE0, 0xE0, 0xFF))));
        });

    // A point at that angle anticlockwise from the top, at that distance from the wheel's centre.
    private static (float X, float Y) OnRim(float degrees, float radius)
    {
        // The negated sine makes angles grow anticlockwise: 0 degrees gives (0, radius) and 90
        // gives (-radius, 0).
        float a = degrees * MathF.PI / 180f;
        return (-MathF.Sin(a) * radius, MathF.Cos(a) * radius);
    }
}
