using Glimmerdew.Engine.Diagnostics;

namespace Glimmerdew.Cloud;

public sealed partial class DataBaseManager
{
    /// <summary>The cloud's count of watched videos; the offers' constants table comes with its own issue, so it is only logged.</summary>
    public void UpdateVideoWatchUserCount() => Log.Info("Cloud: a watched video would be counted now");
}
