using Glimmerdew.Core;
using Glimmerdew.Engine;
using Glimmerdew.Engine.Diagnostics;
using Glimmerdew.Engine.Storage;
using Glimmerdew.Profile;

namespace Glimmerdew.Cloud;

// The player's cloud identity: the identity id of the pool, kept as the profile's unique id and in "UserUniqueId",
// and the gate every cloud operation passes before it sends anything.
public sealed partial class DataBaseManager
{
    /// <summary>Obtains the player's unique id and reports exactly one outcome.</summary>
    public void FetchUserCognitoId(Action<RequestStatus> callback)
    {
        if (!Constants.AWSSync)
        {
            callback(RequestStatus.Exception);
            return;
        }
        if (!WhenPlayerTypeKnown(() => FetchUserCognitoId(callback), () => callback(RequestStatus.Exception)))
            return;
        if (!IsOnline)
        {
            callback(RequestStatus.Exception);
            return;
        }
        if (UserProfile.uniqueId.Length > 0)
        {
            KeepUniqueId(UserProfile.uniqueId);
            callback(RequestStatus.Success);
            return;
        }
        PoolCredentials credentials;
        try
        {
            credentials = ClientCredentialsOrNew(IpAddressManager.Instance.gameUserType == GameUser.Live ? Pool.Live : Pool.Test);
        }
        catch (Exception ex)
        {
            Log.Error("Eception===" + ex.Message);
            callback(RequestStatus.Exception);
            return;
        }
        if (credentials.GetCachedIdentityId() is { Length: > 0 } cached)
        {
            KeepUniqueId(cached);
            callback(RequestStatus.Success);
            return;
        }
        // A second ask while the pool is being asked waits for the same answer: two asks would give the device two identities.
        if (identityWaiters is not null)
        {
            identityWaiters.Add(callback);
            return;
        }
        identityWaiters = [callback];
        int run = RunNumber;
        CloudCall.Run(() => credentials.RequestIdentityIdAsync(), id =>
        {
            // A run that has ended keeps no identity: the player it was asked for is gone.
            if (run != RunNumber) return;
            credentials.KeepIdentityId(id);
            KeepUniqueId(id);
            AnswerIdentityWaiters(RequestStatus.Success);
        }, ex =>
        {
            if (run != RunNumber) return;
            LogCloudFailure("Eception===" + ex.Message, ex);
            AnswerIdentityWaiters(RequestStatus.Exception);
        });
    }

    private List<Action<RequestStatus>>? identityWaiters;

    private static int runNumber;
    private static bool runCounted;

    /// <summary>
    /// The number of the engine's run: an answer to a request sent in an earlier run (before an engine reset) belongs to
    /// a world that has gone and is dropped.
    /// </summary>
    internal static int RunNumber
    {
        get
        {
            if (!runCounted)
            {
                runCounted = true;
                StaticRegistrations.OnReset(static () =>
                {
                    runNumber++;
                    runCounted = false;
                });
            }
            return runNumber;
        }
    }

    private void AnswerIdentityWaiters(RequestStatus status)
    {
        var waiting = identityWaiters ?? [];
        identityWaiters = null;
        foreach (var callback in waiting) callback(status);
    }

    /// <summary>Forgets the cached identity of the pool and drops the cloud client's credentials; the unique id stays.</summary>
    public void RemoveCognitoId()
    {
        if (!Constants.AWSSync) return;
        try
        {
            CreatePoolCredentials(IsLocalTestCase ? Pool.Test : Pool.Live).ClearIdentityCache();
        }
        catch (Exception ex)
        {
            Log.Error("Eception===" + ex.Message);
        }
        AWSManagerNew.Instance.RemoveCognitoId();
    }

    // The database client's own credentials when they are of that pool, so the identity fetched is the one that signs.
    private PoolCredentials ClientCredentialsOrNew(Pool pool)
    {
        var poolId = pool == Pool.Live ? CloudSettings.LivePoolId : CloudSettings.TestPoolId;
        return Credentials is { } current && current.PoolId == poolId ? current : CreatePoolCredentials(pool);
    }

    /// <summary>Cloud sync is on, the game has an endpoint and the device is online; never after this run erased the player's data.</summary>
    internal static bool IsOnline => Constants.AWSSync && CloudSettings.HasCloud && Connectivity.isInternetAvailable() && !GDPRController.IsDataErased;

    /// <summary>
    /// The gate of a cloud operation: online, the player type known, and (when <paramref name="needsIdentity"/>) the
    /// unique id present, fetched first when missing. Exactly one of the two continuations runs; <paramref name="proceed"/>
    /// gets whether an identity had to be fetched.
    /// </summary>
    internal void PassGate(Action<bool> proceed, Action fail, bool needsIdentity = true, bool fetched = false)
    {
        if (!IsOnline)
        {
            fail();
            return;
        }
        if (!WhenPlayerTypeKnown(() => PassGate(proceed, fail, needsIdentity, fetched), fail))
            return;
        if (needsIdentity && UserProfile.uniqueId.Length == 0)
        {
            FetchUserCognitoId(status =>
            {
                if (status == RequestStatus.Success) PassGate(proceed, fail, needsIdentity, fetched: true);
                else fail();
            });
            return;
        }
        proceed(fetched);
    }

    // True when the player type is known; otherwise runs the player-type check and continues with one of the two.
    private bool WhenPlayerTypeKnown(Action again, Action fail)
    {
        var clock = IpAddressManager.Instance;
        if (clock.gameUserType != GameUser.NotDefined) return true;
        StartCoroutine(clock.CheckForLocalUser(type =>
        {
            if (type != GameUser.NotDefined) again();
            else fail();
        }));
        return false;
    }

    private void KeepUniqueId(string id)
    {
        Log.RegisterSecret(id);
        UserProfile.uniqueId = id;
        Prefs.SetString("UserUniqueId", id);
        ConstantsOnIdentity();
    }
}
