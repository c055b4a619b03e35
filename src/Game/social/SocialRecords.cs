using Glimmerdew.Core;
using Glimmerdew.Engine.Rendering;

namespace Glimmerdew.Social;

/// <summary>A friend who plays the game, or the player's own entry.</summary>
public sealed class PlayingFriendsData
{
    public string id { get; set; }
    public string name { get; set; }
    public string url { get; set; } = "";
    public bool isImageDownloaded;
    public Sprite? sprite;
    public bool canSendLife;
    public int LastUnlockedLevel { get; set; }
    public double storeTimeStamp;
    public string uniqueId = "";

    /// <summary>A friend as the network lists them; whether a life may be sent now follows the send-life log.</summary>
    public PlayingFriendsData(string id, string name, string url)
    {
        this.id = id;
        this.name = name;
        this.url = url;
        if (id == FacebookManager.CurrentMeId) return;
        var social = FacebookManager.Instance;
        storeTimeStamp = GameDataManager.Instance.Get_RequestTimeStamp(social.MeId, id, FacebookManager.SendLifeData);
        canSendLife = social.currentFbTimestamp - (storeTimeStamp + social.hours) > 0;
    }

    /// <summary>A display entry; nothing is looked up.</summary>
    public PlayingFriendsData(string id, string name, int lastUnlockedLevel)
    {
        this.id = id;
        this.name = name;
        LastUnlockedLevel = lastUnlockedLevel;
    }
}

/// <summary>A friend who could be invited; the network offers none, so no list holds them.</summary>
public sealed class InvitableFriendsData(string id, string name, bool is_silhouette, string url)
{
    public string id { get; set; } = id;
    public string name { get; set; } = name;
    public bool is_silhouette { get; set; } = is_silhouette;
    public string url { get; set; } = url;
    public bool isImageDownloaded;
    public Sprite? sprite;
}

/// <summary>One app request the player received.</summary>
public sealed class AppRequestsData(string request_id, string sender_uid, string data, string senderName, string requestType, string dataValue)
{
    public string request_id { get; set; } = request_id;
    public string sender_uid { get; set; } = sender_uid;
    public string data { get; set; } = data;
    public string senderName { get; set; } = senderName;
    public string requestType { get; set; } = requestType;
    public string dataValue { get; set; } = dataValue;
}

/// <summary>One cloud profile row of a friend as the friends' query reads it.</summary>
public sealed class FriendsAllData
{
    public string FB_Id { get; set; } = "";
    public int LastUnlockedLevel { get; set; }
    public string Name { get; set; } = "";
    public string Unique_Id { get; set; } = "";
    public int Coin { get; set; }

    public FriendsAllData()
    {
    }

    public FriendsAllData(string fbId, string name)
    {
        FB_Id = fbId;
        Name = name;
    }

    public FriendsAllData(string fbId, int lastUnlockedLevel)
    {
        FB_Id = fbId;
        LastUnlockedLevel = lastUnlockedLevel;
    }
}

/// <summary>One entry of the picture queue.</summary>
public sealed class ImageUrlDownload(string uid, string userUrl)
{
    public string uid = uid;
    public string userUrl = userUrl;
}
