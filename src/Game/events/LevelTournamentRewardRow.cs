using System.Numerics;
using Glimmerdew.Core;
using Glimmerdew.Engine;
using Glimmerdew.Engine.UI;
using Glimmerdew.Hud;

namespace Glimmerdew.Events;

/// <summary>The row of a level tournament's rewards: one object per reward kind, shown in the rewards' order with plus signs between.</summary>
public static class LevelTournamentRewardRow
{
    /// <summary>
    /// Shows the rewards' objects (a coin reward only online) with their count texts, the row shrunk for five rewards or
    /// more, unlimited lives last, and no plus sign after the last; <paramref name="each"/> gets every shown reward.
    /// </summary>
    public static void Show(Transform? container, IReadOnlyList<RewardDetails> rewards, Func<RewardDetails, string> countText,
        Action<RewardDetails, Transform>? each = null)
    {
        if (container is null) return;
        float scale = rewards.Count > 6 ? 0.7f : rewards.Count >= 5 ? 0.78f : 1f;
        container.LocalScale = new Vector3(scale, scale, 1);
        foreach (Transform child in container.Children) child.GameObject.SetActive(false);
        GameObject? last = null;
        foreach (var reward in rewards)
        {
            if (reward.RewardType == GameRewardType.Coin && !Connectivity.isInternetAvailable()) continue;
            if (container.Find(reward.RewardType.ToString()) is not { } item) continue;
            item.GameObject.SetActive(true);
            item.Find("Image-plus")?.GameObject.SetActive(true);
            if (item.Find("Image/Text")?.GameObject.GetComponent<Text>() is { } text) text.Value = countText(reward);
            item.SetAsLastSibling();
            last = item.GameObject;
            each?.Invoke(reward, item);
        }
        if (container.Find("InfiniteLife") is { } life && life.GameObject.ActiveSelf)
        {
            life.SetAsLastSibling();
            last = life.GameObject;
        }
        last?.Transform.Find("Image-plus")?.GameObject.SetActive(false);
    }
}
