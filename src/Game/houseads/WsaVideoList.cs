/*
 * Turns the house-video table into records, dropping rows without a usable id and the row of the
 * running game itself.
 */
using System.Globalization;

namespace Glimmerdew.HouseAds;

/// <summary>One house video of the Windows-store edition.</summary>
public sealed class VideoDetailsForWSA
{
    public int id;
    public string gameName = "";
    public string gameVideoName = "";
    public string windowStoreId = "";
    public string gameImageName = "";
    public bool isVideoDownloaded;
    public bool isVideoDownloadedFailed;
    public Glimmerdew.Engine.Rendering.Sprite? gameIconImage;
}

/// <summary>Reads "VideoWSA.csv": a header, then id, game name, video name, store id and icon name per row.</summary>
public static class WsaVideoList
{
    public static List<VideoDetailsForWSA> Read(string text, string ownStoreId)
    {
        var list = new List<VideoDetailsForWSA>();
        foreach (var f in SpotAdListText.Rows(text, 5))
        {
            // Spaces are removed first, so "1 2" reads as 12; a row whose id is still no whole
            // number is skipped without a message.
            if (!int.TryParse(f[0].Replace(" ", ""), NumberStyles.Integer, CultureInfo.InvariantCulture, out var id)) continue;
            var video = new VideoDetailsForWSA
            {
                id = id,
                gameName = f[1].TrimEnd(),
                gameVideoName = f[2].Replace(" ", "").TrimEnd(),
                windowStoreId = f[3].Replace(" ", "").TrimEnd(),
                gameImageName = f[4].Replace(" ", "").TrimEnd(),
            };
            // The comparison is exact, including case, and only the file's side has had its spaces
            // removed, so ownStoreId must come in without any.
            if (video.windowStoreId != ownStoreId) list.Add(video);
        }
        return list;
    }
}
