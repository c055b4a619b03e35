/*
 * Tests DataBaseManager's loading overlay and sync icons in simulated time. The constructor builds
 * the overlay view on a new canvas and hands four of its nodes to the manager; each test then
 * calls the manager, advances world.Host by seconds and reads which nodes are active. Checks come
 * in pairs just before and just after a deadline, so the time steps add up across a test and can't
 * be changed singly.
 */
using Glimmerdew.Cloud;
using Glimmerdew.Engine;
using Glimmerdew.Engine.UI;
using Moxbury.Controllers;

namespace Glimmerdew.Game.Tests.CloudCore;

public sealed class LoadingOverlayTests : IDisposable
{
    private readonly CloudWorld world = new();
    private readonly DataBaseManager manager;

    public LoadingOverlayTests()
    {
        manager = world.Manager;
        var canvas = UiNode.Canvas("UICanvas");
        CloudOverlayView.Build(canvas.GameObject.Transform);
        GameObject Child(string name) => canvas.GameObject.Transform.Find(name)!.GameObject;
        manager.CommonSync = Child(DataBaseManager.OverlayName);
        manager.FacebookSync = Child(DataBaseManager.SyncIconName);
        manager.FacebookSyncSuccess = Child(DataBaseManager.SyncSuccessIconName);
        manager.FacebookSyncUnsuccess = Child(DataBaseManager.SyncFailureIconName);
    }

    public void Dispose()
    {
        // isLoading is static, so a value left true would carry over into later tests.
        InputController.isLoading = false;
        world.Dispose();
    }

    private bool OverlayShown => manager.CommonSync!.ActiveSelf;

    [Fact]
    public void The_delay_of_the_latest_show_wins()
    {
        // This hide would fall due at 5 s. The second show, at 1 s, moves it to 31 s: the overlay
        // is still up at 30.9 s and gone at 31.1 s.
        manager.EnableCommonSync(true, 5);
        world.Host.Seconds(1);
        manager.EnableCommonSync(true, 30);
        world.Host.Seconds(29.9f);
        Assert.True(OverlayShown);
        Assert.False(InputController.canInput);
        world.Host.Seconds(0.2f);
        Assert.False(OverlayShown);
        Assert.True(InputController.canInput);
    }

    [Fact]
    public void An_overlay_without_auto_hide_ends_after_the_threshold_time_when_no_answer_comes()
    {
        // Without auto-hide the delay of 1 doesn't end the overlay; it stays past 9.9 s and the
        // threshold of about 10 s takes it down.
        manager.EnableCommonSync(false, 1);
        world.Host.Seconds(9.9f);
        Assert.True(OverlayShown);
        world.Host.Seconds(0.2f);
        Assert.False(OverlayShown);
        Assert.False(InputController.isLoading);
    }

    [Fact]
    public void An_answer_before_the_threshold_hides_it_and_a_later_show_restarts_the_threshold()
    {
        manager.EnableCommonSync(false, 0);
        world.Host.Seconds(6);
        manager.DisableCommonSync(false);
        Assert.False(OverlayShown);
        manager.EnableCommonSync(false, 0);
        // Twelve seconds after the first show its threshold would have passed, so an overlay still
        // visible here proves that the second show started a new count, which ends about 10 s
        // after that show.
        world.Host.Seconds(6);
        Assert.True(OverlayShown);
        world.Host.Seconds(4.1f);
        Assert.False(OverlayShown);
    }

    [Fact]
    public void Hiding_without_a_shown_overlay_still_opens_the_gate()
    {
        // The gate is closed by hand with no overlay up, so only DisableCommonSync itself can open
        // it again.
        InputController.isLoading = true;
        InputController.Instance.DisableInput();
        manager.DisableCommonSync(true);
        Assert.False(InputController.isLoading);
        Assert.True(InputController.canInput);
    }

    [Fact]
    public void Two_sync_icons_ten_seconds_apart_time_out_at_180_and_190_seconds()
    {
        manager.isSyncInProgress = true;
        manager.EnableSyncIcon();
        Assert.True(manager.FacebookSync!.ActiveSelf);
        world.Host.Seconds(10);
        // Each call arms its own timeout, here at 0 s and 10 s. The failure icon is absent at
        // 179.9 s, shown at 180.1 s, gone again by 182.2 s, still absent at 189.9 s and back at
        // 190.1 s.
        manager.EnableSyncIcon();
        world.Host.Seconds(169.9f);
        Assert.False(manager.FacebookSyncUnsuccess!.ActiveSelf);
        world.Host.Seconds(0.2f);
        Assert.True(manager.FacebookSyncUnsuccess.ActiveSelf);
        Assert.False(manager.FacebookSync.ActiveSelf);
        Assert.False(manager.CalledFirstTime);
        world.Host.Seconds(2.1f);
        Assert.False(manager.FacebookSyncUnsuccess.ActiveSelf);
        world.Host.Seconds(7.7f);
        Assert.False(manager.FacebookSyncUnsuccess.ActiveSelf);
        world.Host.Seconds(0.2f);
        Assert.True(manager.FacebookSyncUnsuccess.ActiveSelf);
    }

    [Fact]
    public void A_success_after_twenty_seconds_shows_two_seconds_and_no_failure_follows()
    {
        manager.isSyncInProgress = true;
        manager.EnableSyncIcon();
        world.Host.Seconds(20);
        manager.isSyncInProgress = false;
        manager.EnableSyncSuccessIcon();
        Assert.True(manager.FacebookSyncSuccess!.ActiveSelf);
        Assert.False(manager.FacebookSync!.ActiveSelf);
        world.Host.Seconds(1.9f);
        Assert.True(manager.FacebookSyncSuccess.ActiveSelf);
        world.Host.Seconds(0.2f);
        Assert.False(manager.FacebookSyncSuccess.ActiveSelf);
        // The clock now stands at 192.1 s, past the 180 s at which the icon's timeout would have
        // shown the failure.
        world.Host.Seconds(170);
        Assert.False(manager.FacebookSyncUnsuccess!.ActiveSelf);
        Assert.False(manager.IsInvoking(nameof(DataBaseManager.DisableSyncIcon)));
    }

    [Fact]
    public void No_running_sync_icon_shows_over_the_overlay_but_its_timeout_is_armed()
    {
        // The 200 s delay outlasts the 180 s timeout, so the overlay isn't due to hide before the
        // failure icon is checked.
        manager.EnableCommonSync(true, 200);
        manager.isSyncInProgress = true;
        manager.EnableSyncIcon();
        Assert.False(manager.FacebookSync!.ActiveSelf);
        world.Host.Seconds(180.1f);
        Assert.True(manager.FacebookSyncUnsuccess!.ActiveSelf);
    }

    [Fact]
    public void The_overlay_is_drawn_over_every_sibling_when_shown()
    {
        var canvas = manager.CommonSync!.Transform.Parent!;
        // The new sibling becomes the last child, so the overlay ends up last only if showing it
        // moves it there.
        UiNode.Create("SomeScreen", canvas);
        manager.EnableCommonSync(true, 1);
        Assert.Same(manager.CommonSync.Transform, canvas.GetChild(canvas.ChildCount - 1));
    }
}
