using System.Globalization;
using Glimmerdew.Engine;
using Glimmerdew.Engine.Animation;
using Glimmerdew.Engine.Rendering;
using Glimmerdew.Gameplay;
using Glimmerdew.Level;

namespace Glimmerdew.Game.Tests.MapWindow;

/// <summary>
/// The cake level played to its end in a real window through the pointer with the automatic player's aims: the cake
/// box opens its lid at the start, dips for every cake that drops in and shuts with a flash on the last, and the
/// level-finish banner shows the order tag and the customer who takes the last cake.
/// </summary>
public sealed class CakeOrderWindowTests(ITestOutputHelper output) : GameLevelsWindow(output), IEngineSystem
{
    private const int CakeLevel = 13;

    // Each entry into a state of the box's animator, in order (a state entered again counts again).
    private readonly List<string> entered = [];
    private float lastTime = float.MaxValue;
    private bool watching;

    [Fact]
    public void The_cake_box_opens_takes_each_cake_and_closes_and_the_banner_shows_the_order_and_its_customer()
    {
        if (!ScreenRender.Available) Assert.Skip("no DISPLAY (run under xvfb-run)");
        try
        {
            Play();
        }
        finally
        {
            Systems.Remove(this);
        }
    }

    private void Play()
    {
        // Watched every frame from the moment the level screen is up, helps and all.
        using var world = MapRoad.LaunchAtLevel(CakeLevel, () => { if (!watching) { Systems.Add(this); watching = true; } return true; });
        var play = GamePlay.instance!;
        var count = play.Transform.Find(GamePlay.CakeCountPath)!.GetComponent<TextMesh>()!;
        int cakes = play.objectivesCountListStatic[2];
        Assert.True(cakes > 0, "level 13 asks for cakes");

        int shots = 0;
        for (int end = world.FrameCount + 60 * 600; !play.IsGameplayLevelCompleted;)
        {
            Assert.True(world.FrameCount < end, $"level 13 was not completed within the frames ({shots} shots, {count.Text} cakes left)");
            if (MapRoad.CloseHelp(world)) continue;
            if (MapRoad.Armed(play) && AutoPlayer.ChooseAim(play)?.Screen is { } aim)
            {
                world.Shoot(aim);
                shots++;
                continue;
            }
            world.Frame();
        }
        Transform? banner = null;
        world.RunUntil(() =>
        {
            banner = play.LevelFinishBanner;
            return banner?.Find("customer") is { } c && c.GameObject.ActiveInHierarchy;
        }, 600, "the customer shows on the level-finish banner");
        world.Frames(60);
        var picture = Pictures.Save(world, "cake-order.png", readme: false);
        Output.WriteLine($"won after {shots} shots; box states {string.Join(" ", entered)}; picture {picture}");

        Assert.True(banner!.Find("tag")!.GameObject.ActiveInHierarchy, "the order tag shows on the banner");
        int customer = LevelInfo.instance!.FinalCustomerRnd + 1;
        Assert.True(banner.Find("customer/" + customer.ToString(CultureInfo.InvariantCulture))!.GameObject.ActiveInHierarchy, $"customer {customer} shows");
        Assert.Equal(0, play.objectivesCountList[2]);

        // Closed at first, opened by the start, one dip per cake, then shut with the flash once the last is in.
        Assert.Equal(CakeBoxLook.Closed, entered[0]);
        Assert.Equal([CakeBoxLook.Opening, CakeBoxLook.Open], entered.Skip(1).Take(2));
        Assert.Equal(cakes, entered.Count(static s => s == CakeBoxLook.Collect));
        Assert.Equal([CakeBoxLook.Complete, CakeBoxLook.Done], entered.TakeLast(2));
        Assert.True(entered.LastIndexOf(CakeBoxLook.Collect) < entered.IndexOf(CakeBoxLook.Complete), "the box shuts after the last cake");
    }

    // The box's state after each frame's animators, added when it changes or starts again from its beginning.
    public void PostUpdate()
    {
        if (GamePlay.instance?.Transform.Find(GamePlay.CakeBoxPath)?.GetComponent<Animator>() is not { } box) return;
        var state = box.GetCurrentAnimatorStateInfo();
        if (state.Name.Length == 0) return;
        if (entered.Count == 0 || entered[^1] != state.Name || state.NormalizedTime < lastTime) entered.Add(state.Name);
        lastTime = state.NormalizedTime;
    }
}
