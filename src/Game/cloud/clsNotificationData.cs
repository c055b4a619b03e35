namespace Glimmerdew.Cloud;

/// <summary>A notification's title and data; nothing uses it.</summary>
public sealed class clsNotificationData
{
    public string title = "";
    public string data = "";
}
