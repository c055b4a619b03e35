/*
 * Renders a small jointed figure to PNG files and checks single pixels of the decoded pictures.
 * The test captures the same character at rest, in the middle of Wave and at the top of Jump, with
 * BuildCharacter making the scene anew for each capture. Colours tell the parts apart: IsArm and
 * IsBody accept the painted arm and body but reject the pale background. The sampled points depend
 * on the part sizes, their offsets and the 96 pixels per unit given to the sprites, so a change to
 * one of these means working out the points again.
 */
using System.Numerics;
using Glimmerdew.Engine.Animation;
using Glimmerdew.Engine.Rendering;
using Xunit;

namespace Glimmerdew.Engine.Tests.Animation;

/// <summary>
/// A painted character of three parts playing two named clips, rendered in a real window (under xvfb-run). The poses are
/// set by stepping the player, then frozen, so each picture is exact whatever the window's frame times.
/// Set GLIMMERDEW_DEMO_DIR to keep the pictures.
/// </summary>
public sealed class CharacterDemoTests : IDisposable
{
    /// <summary>
    /// The GUID gives each test instance its own temporary folder, so parallel or repeated runs
    /// cannot overwrite one another's pictures.
    /// </summary>
    private readonly string dir = Environment.GetEnvironmentVariable("GLIMMERDEW_DEMO_DIR")
                                  ?? Path.Combine(Path.GetTempPath(), "glimmerdew-anim-" + Guid.NewGuid().ToString("N"));

    public CharacterDemoTests() => Directory.CreateDirectory(dir);

    public void Dispose()
    {
        EngineRuntime.Reset();
        // A folder named by the variable belongs to the caller and is kept; only the temporary one
        // is deleted.
        if (Environment.GetEnvironmentVariable("GLIMMERDEW_DEMO_DIR") is null) Directory.Delete(dir, true);
    }

    [Fact]
    public void Character_shows_the_pose_of_each_named_clip()
    {
        if (!ScreenRender.Available) Assert.Skip("no DISPLAY (run under xvfb-run)");
        string rest = Path.Combine(dir, "character-rest.png");
        string wave = Path.Combine(dir, "character-wave.png");
        string jump = Path.Combine(dir, "character-jump.png");
        Assert.True(ScreenRender.Capture(() => BuildCharacter(null, 0f), rest));
        Assert.True(ScreenRender.Capture(() => BuildCharacter("Wave", 0.5f), wave));
        Assert.True(ScreenRender.Capture(() => BuildCharacter("Jump", 0.25f), jump));

        // At rest the arm's centre lies 0.5 units right of the screen centre and level with it, so
        // its 90 pixels cover rows 435 to 525 and row 520 hits it. Turned by 180 degrees about the
        // shoulder, its centre rises 0.9 units to about row 394, covering rows 349 to 438, so row
        // 360 hits it instead.
        var atRest = Load(rest);
        var waving = Load(wave);
        var jumping = Load(jump);
        // 96 px per unit, screen centre (270, 480), image rows from the top. The arm hangs right of the body at rest
        // and is raised above the shoulder when waving; the jump lifts the whole figure by one unit.
        Assert.True(IsArm(At(atRest, 270 + 48, 480 + 40)));
        Assert.False(IsArm(At(atRest, 270 + 48, 480 - 120)));
        Assert.True(IsArm(At(waving, 270 + 48, 480 - 120)));
        Assert.False(IsArm(At(waving, 270 + 48, 480 + 40)));
        Assert.True(IsBody(At(atRest, 270, 480 + 40)));
        // The body covers rows 415 to 545 at rest. One unit up is 96 pixels, which moves it to
        // rows 319 to 449: row 520 is left empty and row 424 is filled.
        Assert.False(IsBody(At(jumping, 270, 480 + 40)));
        Assert.True(IsBody(At(jumping, 270, 480 + 40 - 96)));
    }

    private static void BuildCharacter(string? clip, float time)
    {
        var cam = new GameObject("Main Camera").AddComponent<Camera>();
        cam.GameObject.Tag = "MainCamera";
        cam.BackgroundColor = new Color(0.85f, 0.93f, 1f);

        var girl = new GameObject("Girl");
        var body = Part("Body", girl.Transform, Rectangle(60, 130, 200, 40, 120), Vector3.Zero, 1);
        Part("Head", body.Transform, Disc(70, 250, 205, 170), new Vector3(0f, 0.95f, 0f), 2);
        // The shoulder is an empty pivot. The arm hangs 0.45 units below it, so turning the
        // shoulder swings the arm about its upper end rather than its middle.
        var shoulder = new GameObject("Shoulder");
        shoulder.Transform.SetParent(body.Transform, false);
        shoulder.Transform.LocalPosition = new Vector3(0.5f, 0.45f, 0f);
        Part("Arm", shoulder.Transform, Rectangle(24, 90, 40, 120, 220), new Vector3(0f, -0.45f, 0f), 3);

        var player = girl.AddComponent<NamedAnimationPlayer>();
        player.AddClip(new AnimationClip("Wave", 1f, loop: true)
                  .Animate("Body/Shoulder", ClipProperty.Rotation, AnimationCurve.Smooth((0f, 0f), (0.5f, 180f), (1f, 0f))))
              .AddClip(new AnimationClip("Jump", 0.5f)
                  .Animate("Body", ClipProperty.PositionY, AnimationCurve.Smooth((0f, 0f), (0.25f, 1f), (0.5f, 0f))));
        // Without a clip the player is left idle, which leaves the parts at the positions set
        // above.
        if (clip is null) return;
        player.SetAnimation(0, clip, loop: true);
        // One step goes straight to the wanted time, where the curves have a key: 180 degrees at
        // 0.5 s for Wave, one unit at 0.25 s for Jump. The zero time scale then keeps later frames
        // of the window from moving the pose.
        player.Step(time);
        player.TimeScale = 0f;
    }

    private static GameObject Part(string name, Transform parent, Texture2D art, Vector3 at, int order)
    {
        var r = new GameObject(name).AddComponent<SpriteRenderer>();
        r.Transform.SetParent(parent, false);
        r.Transform.LocalPosition = at;
        r.Sprite = Sprite.Create(art, 96f);
        r.SortingOrder = order;
        return r.GameObject;
    }

    /// <summary>
    /// Blue alone would also match the background, whose blue is 1; the limit on red, 0.85 there
    /// and about 0.16 in the arm, separates them.
    /// </summary>
    private static bool IsArm(Color c) => c.B > 0.75f && c.R < 0.3f;

    /// <summary>
    /// The limit on green rules out the head and the background, which are both strong in red as
    /// well.
    /// </summary>
    private static bool IsBody(Color c) => c.R > 0.7f && c.G < 0.3f;

    private static Texture2D Load(string png) => Texture2D.Decode(File.ReadAllBytes(png), png)!;

    private static Color At(Texture2D t, int x, int yFromTop) => t.GetPixel(x, yFromTop);

    private static Texture2D Rectangle(int w, int h, byte r, byte g, byte b)
    {
        var px = new byte[w * h * 4];
        for (int i = 0; i < px.Length; i += 4) { px[i] = r; px[i + 1] = g; px[i + 2] = b; px[i + 3] = 255; }
        return new Texture2D(w, h, px, "part");
    }

    private static Texture2D Disc(int d, byte r, byte g, byte b)
    {
        var px = new byte[d * d * 4];
        // The centre lies between pixels when the diameter is even, 34.5 for 70, which keeps the
        // disc symmetric.
        float c = (d - 1) / 2f;
        for (int y = 0; y < d; y++)
            for (int x = 0; x < d; x++)
            {
                // Skipped pixels keep the zero bytes of the new array, so their alpha is 0 and the
                // corners stay transparent.
                if ((x - c) * (x - c) + (y - c) * (y - c) > c * c) continue;
                int i = (y * d + x) * 4;
                px[i] = r; px[i + 1] = g; px[i + 2] = b; px[i + 3] = 255;
            }
        return new Texture2D(d, d, px, "disc");
    }
}
