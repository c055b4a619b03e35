using System.Globalization;
using System.Numerics;
using System.Text.Json.Nodes;
using Glimmerdew.Core;
using Glimmerdew.Engine;
using Glimmerdew.Engine.Diagnostics;
using Glimmerdew.Engine.Rendering;
using Glimmerdew.Engine.Storage;

namespace Glimmerdew.Social;

/// <summary>The app-request inbox, sending under the send-life throttle, pictures and link sharing.</summary>
public sealed partial class FacebookManager
{
    /// <summary>Fetches the inbox when logged in and no fetch runs; otherwise raises the held list at once.</summary>
    public void GetAppRequestData()
    {
        if (isInternetAvailable() && !isAppRequesCalled && sessionStarted && SessionLoggedIn)
        {
            isAppRequesCalled = true;
            GraphGet("me/apprequests", "the inbox", OnAppRequestsReply);
            return;
        }
        if (isInternetAvailable() && !isAppRequesCalled && !sessionStarted) StartSession();
        OnApprequestListReceived?.Invoke(lstAppRequestsData);
    }

    private void OnAppRequestsReply(JsonObject? reply)
    {
        isAppRequesCalled = false;
        UpdateRequest();
        if (reply is not null && reply["data"] is not JsonArray)
            Log.Error("Social: the inbox answer has no \"data\"; the inbox keeps what it held");
        if (reply?["data"] is JsonArray data)
            foreach (var element in data)
            {
                if (element is not JsonObject request || Text(request, "data") is not { } text) continue;
                string requestId = Text(request, "id") ?? "";
                var from = request["from"] as JsonObject;
                string sender = Text(from, "id") ?? "", senderName = Text(from, "name") ?? "";
                var held = lstAppRequestsData.FindAll(r => r.sender_uid == sender && r.data == text);
                if (text.Contains(InviteData, StringComparison.Ordinal) || held.Exists(r => r.request_id != requestId))
                    DeleteAppRequests(requestId);
                else if (held.Count == 0)
                    lstAppRequestsData.Add(new AppRequestsData(requestId, sender, text, senderName, text, text));
            }
        OnApprequestListReceived?.Invoke(lstAppRequestsData);
    }

    /// <summary>Deletes a request on the network; the answer is not needed.</summary>
    public void DeleteAppRequests(string requestId) =>
        Graph(HttpMethod.Delete, Uri.EscapeDataString(requestId), null, "deleting a request", _ => { });

    /// <summary>
    /// Sends one app request to the recipients (ids joined by ","); the handler hears whether it went and to whom.
    /// A life sent stamps each friend reached, unless the send answers requests from the inbox.
    /// </summary>
    public void SendAppRequest(string title, string message, string data, string recipients, Action<bool, List<object>> handler)
    {
        appRequestsCallback = handler;
        if (!sessionStarted || !SessionLoggedIn)
        {
            if (!sessionStarted) StartSession();
            handler(false, new List<object>());
            return;
        }
        var form = new Dictionary<string, string> { ["to"] = recipients, ["title"] = title, ["message"] = message, ["data"] = data };
        Graph(HttpMethod.Post, "apprequests", form, "sending a request", reply =>
        {
            CurrentTimeStep();
            var reached = new List<object>();
            bool sent = false;
            if (Text(reply, "request") is { Length: > 0 } && reply!["to"] is JsonArray to)
            {
                sent = true;
                bool stamp = Prefs.GetInt("LifeSentFromMessage", 0) == 0;
                var log = GameDataManager.Instance;
                log.InOneSave(() =>
                {
                    foreach (var node in to)
                    {
                        if (node is not JsonValue value || !value.TryGetValue(out string? id)) continue;
                        reached.Add(id);
                        if (!stamp || lstPlayingFriendsData.Find(f => f.id == id) is not { } friend) continue;
                        log.Remove_FBAppRequestNode(MeId, id, data);
                        if (data != SendLifeData) continue;
                        friend.canSendLife = false;
                        log.Insert_FBAppRequestNode(MeId, id, SendLifeData, currentFbTimestamp.ToString("R", CultureInfo.InvariantCulture));
                    }
                });
            }
            appRequestsCallback?.Invoke(sent, reached);
            Prefs.SetInt("LifeSentFromMessage", 0);
        });
    }

    /// <summary>Judges every friend against the send-life log: a life may go once a day has passed since the last.</summary>
    public void UpdateRequest()
    {
        CurrentTimeStep();
        var log = GameDataManager.Instance;
        log.InOneSave(() =>
        {
            foreach (var friend in lstPlayingFriendsData)
            {
                if (friend.id == MeId) continue;
                double stamp = log.Get_RequestTimeStamp(MeId, friend.id, SendLifeData);
                if (currentFbTimestamp - (stamp + hours) > 0)
                {
                    log.Remove_FBAppRequestNode(MeId, friend.id, SendLifeData);
                    friend.canSendLife = true;
                }
                else friend.canSendLife = false;
            }
        });
    }

    private void FetchImageFromUserId()
    {
        if (lstPlayingFriendsImage.Count > 0 && !pictureRunning) DownloadImageFromFacebook();
    }

    private bool pictureRunning;

    // One picture at a time; a picture that fails or does not decode leaves the avatar as it was and moves on.
    private void DownloadImageFromFacebook()
    {
        if (lstPlayingFriendsImage.Count == 0)
        {
            pictureRunning = false;
            return;
        }
        pictureRunning = true;
        string id = lstPlayingFriendsImage[0].uid;
        FetchPictureBytes(id, bytes =>
        {
            if (bytes is not null && Texture2D.Decode(bytes, "picture " + id) is { } texture
                && lstPlayingFriendsData.Find(f => f.id == id) is { } friend)
            {
                friend.sprite = new Sprite(texture, new Rect(0, 0, texture.Width, texture.Height), new Vector2(1, 1));
                friend.isImageDownloaded = true;
                OnImageDownloadCompleted?.Invoke(id);
            }
            if (lstPlayingFriendsImage.Count > 0 && lstPlayingFriendsImage[0].uid == id) lstPlayingFriendsImage.RemoveAt(0);
            DownloadImageFromFacebook();
        });
    }

    /// <summary>Shares a link; the handler hears whether it was shared. Without a session it hears false at once.</summary>
    public void ShareMessage(string title, string message, string contentAddress, string pictureAddress, Action<bool> handler)
    {
        OnShareCompleted = handler;
        if (!sessionStarted)
        {
            StartSession();
            handler(false);
            return;
        }
        var form = new Dictionary<string, string> { ["link"] = contentAddress, ["name"] = title, ["description"] = message, ["picture"] = pictureAddress };
        Graph(HttpMethod.Post, "me/feed", form, "sharing", reply =>
            OnShareCompleted?.Invoke(reply is not null && reply["cancelled"] is null && reply["error"] is null));
    }

    /// <summary>Reports a purchase when the event log is on; the local network keeps no event log, so it is written to the game log.</summary>
    public void TrackInAppPurchaseEvent(float amount, string currency, string productId, string productType, string description)
    {
        if (!EnableFacebookEventLog) return;
        Log.Info(string.Create(CultureInfo.InvariantCulture, $"Social: purchase {amount} {currency}, {productId} ({productType}, {description})"));
    }
}
