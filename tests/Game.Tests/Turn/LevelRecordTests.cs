/*
 * Completes level 37 twice and reads its record back, with cloud sync off and on, because the
 * local record must not depend on the sync. The first completion creates the record, the second
 * updates it, and a restart shows that it was stored and not just held in memory.
 */
using Glimmerdew.Core;
using Glimmerdew.Game.Tests.Profile;
using Glimmerdew.LevelEnd;
using Glimmerdew.Profile;

namespace Glimmerdew.Game.Tests.Turn;

public sealed class LevelRecordTests : IDisposable
{
    private readonly ProfileWorld world = new();

    public void Dispose() => world.Dispose();

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_completed_level_is_stored_locally_with_or_without_a_record_and_with_or_without_cloud_sync(bool cloud)
    {
        // The setting is static, so its old value is kept and put back in the finally block.
        var sync = Constants.AWSSync;
        Constants.AWSSync = cloud;
        try
        {
            var profile = world.WakeProfile();
            world.Run(0.1);
            Assert.Null(profile.GetLevelData(37, ""));
            UserProfile.SetCurrentLevel(37);
            LevelEndFlow.LevelCompleted(2, 3100, 4);
            var first = profile.GetLevelData(37, "");
            Assert.NotNull(first);
            Assert.Equal((2, 3100, 4), (first!.LevelStar, first.LevelScore, first.RemainingMoves));
            LevelEndFlow.LevelCompleted(3, 2900, 1);
            var second = profile.GetLevelData(37, "")!;
            // Each value keeps its own best: 3 stars come from the second run, while 3100 points
            // and 4 moves stay from the first, which beat 2900 and 1.
            Assert.Equal((3, 3100, 4), (second.LevelStar, second.LevelScore, second.RemainingMoves));
            world.Restart();
            var reopened = world.WakeProfile();
            world.Run(0.1);
            Assert.Equal(3100, reopened.GetLevelData(37, "")!.LevelScore);
            Assert.Empty(world.Errors);
        }
        finally
        {
            Constants.AWSSync = sync;
        }
    }
}
