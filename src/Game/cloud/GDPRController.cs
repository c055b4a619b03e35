using Glimmerdew.Core;
using Glimmerdew.Engine;

namespace Glimmerdew.Cloud;

/// <summary>
/// The privacy controller, as far as the screen shell uses it: the player's consent record. The consent flow fills it;
/// until then the record says no answer was given.
/// </summary>
public sealed class GDPRController : Behaviour
{
    private static GDPRController? _instance;
    private static GDPRData? data;

    public static GDPRController? Instance => _instance is { IsDestroyed: false } ? _instance : null;

    /// <summary>The player's privacy record.</summary>
    public static GDPRData UserGDPR_Data
    {
        get
        {
            if (data is null)
            {
                data = new GDPRData();
                StaticRegistrations.OnReset(static () => data = null);
            }
            return data;
        }
    }

    protected override void Awake()
    {
        if (Instance is null)
        {
            _instance = this;
            StaticRegistrations.OnReset(static () => _instance = null);
        }
    }
}
