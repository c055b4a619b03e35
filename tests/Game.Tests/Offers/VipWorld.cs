using Glimmerdew.Game.Tests.LevelEndTests;
using Glimmerdew.Game.Tests.Store;
using Glimmerdew.Offers;
using Glimmerdew.Store;

namespace Glimmerdew.Game.Tests.Offers;

/// <summary>A level running over the main scene with the store's scripted provider: subscriptions are bought or held through it.</summary>
public sealed class VipWorld : IDisposable
{
    public VipWorld(int coins = 100)
    {
        Level = new LevelEndWorld(coins: coins);
        InAppDataManager.Instance.Provider = Store;
        SubscriptionController.OnSubscriptionStarted += k => Started.Add(k);
        SubscriptionController.OnSubscriptionCompleted += k => Ended.Add(k);
    }

    public LevelEndWorld Level { get; }
    public ScriptedStore Store { get; } = new();
    public List<SubscriptionTypes> Started { get; } = new();
    public List<SubscriptionTypes> Ended { get; } = new();

    /// <summary>The store holds a subscription of that kind and the controller has asked it, as at a start-up.</summary>
    public void Hold(SubscriptionTypes kind)
    {
        Store.ActiveSubscriptions.Add(SubscriptionController.ProductId(kind));
        SubscriptionController.Instance.CheckSubscription();
    }

    public void Dispose() => Level.Dispose();
}
