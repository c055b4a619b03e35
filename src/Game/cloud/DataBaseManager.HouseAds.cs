namespace Glimmerdew.Cloud;

// The house-ad images the cloud layer is to fetch; the house ads themselves are not built yet.
public sealed partial class DataBaseManager
{
    /// <summary>House-ad images still to download.</summary>
    public int numberOfImagesToDownload;
}
