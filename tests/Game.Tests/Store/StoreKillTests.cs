/*
 * Proves that a purchase confirmed just before the process dies is granted once at the next
 * launch. The parent test starts this same test assembly as a child that runs only
 * Child_buys_and_waits_to_be_killed, with the shared data folder passed in an environment
 * variable. The child buys, writes a ready file with its state and sleeps; the parent sees the
 * file, kills the child and opens the folder in its own StoreWorld twice. The ready file is both
 * the signal and the source of the expected values.
 */
using System.Diagnostics;
using Glimmerdew.Engine.Storage;
using Glimmerdew.Profile;
using Glimmerdew.Store;

namespace Glimmerdew.Game.Tests.Store;

/// <summary>A real kill: a child process buys a pack and is killed after the store's confirmation, before the grant.</summary>
public sealed class StoreKillTests : IDisposable
{
    private const string ChildVariable = "GLIMMERDEW_STORE_KILL_CHILD";
    private const string ReadyFile = "child-confirmed";
    private readonly string dataDir = Directory.CreateTempSubdirectory("glimmerdew-store-kill-").FullName;
    private readonly ChildTempFolder childTemp = new();

    public void Dispose()
    {
        SpareDataFolder.Release(dataDir);
        // A file still in use leaves the folder behind instead of failing the test.
        try { Directory.Delete(dataDir, recursive: true); }
        catch (IOException) { }
        childTemp.Dispose();
    }

    [Fact]
    public async Task A_purchase_confirmed_when_the_game_was_killed_is_granted_once_at_the_relaunch()
    {
        var cancel = TestContext.Current.CancellationToken;
        var start = new ProcessStartInfo("dotnet")
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            Environment = { [ChildVariable] = dataDir },
        };
        childTemp.Give(start);
        start.ArgumentList.Add(typeof(StoreKillTests).Assembly.Location);
        start.ArgumentList.Add("-method");
        start.ArgumentList.Add($"{typeof(StoreKillTests).FullName}.{nameof(Child_buys_and_waits_to_be_killed)}");

        using var child = Process.Start(start)!;
        // Both streams are read from the start, since a child that fills an unread pipe would
        // block and never reach its ready file.
        var output = child.StandardOutput.ReadToEndAsync(cancel);
        var errors = child.StandardError.ReadToEndAsync(cancel);
        var ready = Path.Combine(dataDir, ReadyFile);
        using (var limit = CancellationTokenSource.CreateLinkedTokenSource(cancel))
        {
            limit.CancelAfter(TimeSpan.FromSeconds(40));
            try
            {
                // Ends on the ready file, on the child's early exit or after 40 seconds. The delay
                // takes no cancellation token, so a timeout leaves the loop quietly and the check
                // on the file below reports it with the child's output.
                while (!File.Exists(ready) && !child.HasExited && !limit.IsCancellationRequested)
                    await Task.Delay(20, CancellationToken.None);
            }
            finally
            {
                // In a finally block so that no child outlives the test, whichever way the wait
                // ended.
                child.Kill(entireProcessTree: true);
                await child.WaitForExitAsync(CancellationToken.None);
            }
        }
        var childOutput = await output + await errors;
        Assert.True(File.Exists(ready), "child ended early:\n" + childOutput);
        // Three numbers in the order the child writes them: coin balance, count of power 4 and
        // last unlocked level.
        var before = File.ReadAllText(ready).Split(' ').Select(int.Parse).ToArray();

        using (var world = new StoreWorld(dataDir))
        {
            world.Host.Seconds(1);
            // The child noted its balance before the grant, so the 700 coins of the pack must come
            // from this launch.
            Assert.Equal(before[0] + 700, UserProfile.CoinBalance);
            Assert.Equal(["order-1"], UserProfile.PurchaseDetails.Select(p => p.Order_Id));
            Assert.Equal(before[1], UserProfile.instance!.GetPowerCount(4));
            Assert.Equal(before[2], UserProfile.LastUnlokedLevel);
            // Puts the grant on disk, so the second launch starts from it and would show a
            // repeated grant as another 700 coins.
            Prefs.Save();
        }
        using (var again = new StoreWorld(dataDir))
        {
            again.Host.Seconds(1);
            Assert.Equal(before[0] + 700, UserProfile.CoinBalance);
            Assert.Single(UserProfile.PurchaseDetails);
        }
    }

    [Fact]
    public void Child_buys_and_waits_to_be_killed()
    {
        var folder = Environment.GetEnvironmentVariable(ChildVariable);
        // In an ordinary run the variable is not set and this test is skipped; only the parent
        // supplies the folder.
        Assert.SkipWhen(string.IsNullOrEmpty(folder), "runs only as the child of the kill test");

        using var world = new StoreWorld(folder);
        var profile = UserProfile.instance!;
        profile.SetPowerCount(4, 6, PowerSetOperation.PurchasedByCoin, false);
        world.Map.CompleteLevel(1, 3);
        // A killed process gets no chance to save on the way out, so the power count and level
        // must be on disk before the purchase.
        Prefs.Save();
        world.Store.Provider = new ScriptedStore();
        world.Store.PurchaseProduct(InAppDataManager.ProductPrefix + "coins2");
        // Long enough for the confirmation to be handled but short of the one-second grant, so the
        // balance written next is still the old one.
        world.Host.Seconds(0.2f);
        File.WriteAllText(Path.Combine(folder!, ReadyFile), $"{UserProfile.CoinBalance} {profile.GetPowerCount(4)} {UserProfile.LastUnlokedLevel}");
        // The grant would come a second after the confirmation: the parent kills the process before.
        Thread.Sleep(TimeSpan.FromSeconds(30));
    }
}
