/*
 * Builds the first level's two story screens as node trees in code and registers a builder for
 * each with Templates. Every build returns a new root carrying its behaviour, an Animator and the
 * pictures. Child names are a contract: the animation clips address nodes by their path from the
 * root, and Story1 finds "story-frames" and "Button" by name, so a rename must be made in all
 * these places. The first story ends itself through an event in its clip; the second has no such
 * event.
 */
using System.Numerics;
using Glimmerdew.Core;
using Glimmerdew.Engine;
using Glimmerdew.Engine.Animation;
using Glimmerdew.Engine.Audio;
using Glimmerdew.Engine.Rendering;
using Glimmerdew.Engine.UI;
using Glimmerdew.Gameplay;
using Glimmerdew.Screens;

namespace Glimmerdew.LevelEnd;

/// <summary>
/// The story screens of the first level: "Story1" (the villain takes the cake and hides it high among the bubbles, the
/// girl is afraid; a skip button) and "Story3" (the cake freed falls onto its dish).
/// </summary>
public static class StoryTemplates
{
    /// <summary>Seconds of the first story's frames; it then takes itself away as its skip does.</summary>
    public const float StoryLength = 14.5f;

    private static readonly Color Night = new(0.07f, 0.05f, 0.2f, 0.92f);

    public static void Register()
    {
        Templates.Register(GameController.TemplateFolder + "Story1", BuildStory1);
        Templates.Register(GameController.TemplateFolder + GamePlay.Story3, BuildStory3);
    }

    public static GameObject BuildStory1()
    {
        var root = UiNode.Create("Story1").Stretch();
        // Set by the With callback below; the skip button's handler captures the variable and
        // reads it only when pressed.
        Story1? c = null;
        root.With<Story1>(x => c = x).With<AudioSource>().With<Animator>(a => a.Controller = Frames());
        // The skip button starts inactive because Story1 shows it after 1 s, then starts sliding
        // it away at 12.5 s.
        root.Child("img-Back", b => b.Stretch(0, -150, 0, -150).Image("white", Night))
            .Child("story-frames", f => f.Size(600, 900)
                .Child("frame1", p => Frame(p, 0, "bg_night", "character_villain_idle", "board_cake", "The villain has come for the cake!", "txt_story_1"))
                .Child("frame2", p => Frame(p, 0, "bg_night", "character_villain_hit", "board_cake", "He hides it high among the bubbles.", "txt_story_2"))
                .Child("frame3", p => Frame(p, 0, "bg_night", "character_girl_scared", "board_cake", "Pop the bubbles and bring the cake back!", "txt_story_3")))
            .Child("Button", s => s.Anchors(new Vector2(1, 0)).Pos(-120, 120).Size(190, 80).Image("button_blue", sliced: true)
                .Button(() => c!.onSkipButtonPressed()).Active(false)
                .Child("Text", t => t.Stretch(10, 8, 10, 6).Label("Skip", 32, TextAnchor.MiddleCenter, Color.White, ScreenKit.PanelBlueOutline, "txt_skip")));
        // Story1.playClip skips a null Source without an error, so leaving this out would make the
        // story silent.
        c!.Source = root.GameObject.GetComponent<AudioSource>();
        return root.GameObject;
    }

    public static GameObject BuildStory3()
    {
        var root = UiNode.Create(GamePlay.Story3).Stretch();
        root.With<Story3_WSA>().With<Animator>(a => a.Controller = CakeFall());
        root.Child("img-Back", b => b.Stretch(0, -150, 0, -150).Image("white", new Color(0.1f, 0.06f, 0.22f, 0.8f)))
            .Child("story-frames", f => f.Size(600, 900)
                .Child("img-Dish", d => d.Pos(0, -170).Size(360, 90).Image("panel_inset", sliced: true, raycastTarget: false))
                .Child("img-Cake", k => k.Pos(0, -90).Size(220, 220).Image("board_cake", raycastTarget: false))
                .Child("img-Girl", g => g.Pos(-170, -360).Size(200, 266).Image("character_girl_happy", raycastTarget: false))
                .Child("txt", t => t.Pos(0, 260).Size(540, 120).Label("You got the cake back!", 40, TextAnchor.MiddleCenter, Color.White, ScreenKit.TitleOutline, "txt_story_end")));
        return root.GameObject;
    }

    /// <summary>
    /// Starts at alpha 0, so a frame stays unseen until the clip fades it in. The offset y moves
    /// the character and the thing (at 0 they sit at -120 and 160), while the caption and
    /// background stay put.
    /// </summary>
    private static void Frame(UiNode frame, float y, string back, string character, string thing, string text, string textId)
        => frame.Stretch().With<CanvasGroup>(g => g.Alpha = 0)
            .Child("img", i => i.Stretch(0, 120, 0, 0).Picture(back, Night))
            .Child("character", i => i.Pos(-140, y - 120).Size(240, 320).Image(character, raycastTarget: false))
            .Child("thing", i => i.Pos(150, y + 160).Size(170, 170).Image(thing, raycastTarget: false))
            .Child("txt", t => t.Anchors(new Vector2(0.5f, 0)).Pos(0, 60).Size(560, 110).Label(text, 34, TextAnchor.MiddleCenter, Color.White, ScreenKit.TitleOutline, textId));

    // The frames fade in one after the other; at the end the story takes itself away.
    private static AnimatorController Frames()
    {
        // No frame fades out: each later one appears over those before it, so the order in which
        // the frames are added matters. Fades take 0.6 s and start at 0, 4.6 and 9.6 s. The
        // closing event names a method of Story1, which shares the root with the Animator.
        // StoryLength has to stay beyond Story1's last sound, which starts at 13 s, or the story
        // would go before it plays.
        var clip = new AnimationClip("story_frames", StoryLength)
            .Animate("story-frames/frame1", ClipProperty.Alpha, AnimationCurve.Linear(0, 0, 0.6f, 1))
            .Animate("story-frames/frame2", ClipProperty.Alpha, AnimationCurve.Linear(4.6f, 0, 5.2f, 1))
            .Animate("story-frames/frame3", ClipProperty.Alpha, AnimationCurve.Linear(9.6f, 0, 10.2f, 1))
            .AddEvent(StoryLength, nameof(Story1.onSkipButtonPressed));
        var c = new AnimatorController("story1");
        c.AddState("Play", clip);
        c.DefaultState = "Play";
        return c;
    }

    private static AnimatorController CakeFall()
    {
        // The fall ends at -90, the height BuildStory3 gives the cake, 80 above the dish's -170;
        // move the dish and both numbers must follow. Nothing in this clip or in Story3_WSA closes
        // the screen, so it stays until other code removes it.
        var clip = new AnimationClip("story_cake_fall", 1.2f)
            .Animate("story-frames/img-Cake", ClipProperty.PositionY, AnimationCurve.EaseInOut(0, 700, 1.2f, -90));
        var c = new AnimatorController("story3");
        c.AddState("Fall", clip);
        c.DefaultState = "Fall";
        return c;
    }
}
