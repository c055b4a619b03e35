using System.Globalization;
using System.Text.Json;
using System.Text.Json.Serialization.Metadata;
using Glimmerdew.Engine;
using Glimmerdew.Engine.Diagnostics;
using Glimmerdew.Engine.Platform;
using Glimmerdew.Engine.Storage;

namespace Glimmerdew.Core;

/// <summary>
/// The setting registry: build-time values by name and plug-in keys by plug-in and key name, read from the
/// setting assets "AllKeys" and "VerificationData" among the app resources (JSON). A missing or unreadable
/// asset leaves every getter answering its default.
/// </summary>
public sealed class KeyManager : Behaviour
{
    /// <summary>Name of the registry's object.</summary>
    public const string ObjectName = "AllKeysManager";

    /// <summary>Resource paths of the two setting assets.</summary>
    public const string AllKeysAssetPath = "AllKeys", VerificationAssetPath = "VerificationData";

    /// <summary>The app version setting; without it the build's own version answers.</summary>
    public const string VersionField = "Version";

    /// <summary>The store rating link setting.</summary>
    public const string RateUsField = "RateUsURL_google";

    private static KeyManager? _instance;

    /// <summary>The plug-in keys; empty until loaded.</summary>
    public AllEnabledKeys AllPluginKeys = new();

    /// <summary>The named build-time values; empty until loaded.</summary>
    public List<VerificationDetails> AllVerificationData = new();

    /// <summary>The loaded plug-in keys are the test ones.</summary>
    public bool isTestModeKeys;

    private bool loaded;

    /// <summary>The registry: the live one, else the one on the scene object "AllKeysManager", else a new object of that name with one.</summary>
    public static KeyManager Instance
    {
        get
        {
            if (_instance)
                return _instance!;
            var holder = GameObject.Find(ObjectName) ?? new GameObject(ObjectName);
            _instance = holder.GetComponent<KeyManager>() ?? holder.AddComponent<KeyManager>();
            StaticRegistrations.OnReset(static () => _instance = null);
            return _instance;
        }
    }

    /// <summary>The app version ("Version", default the build's version, <see cref="AppInfo.AppVersion"/>).</summary>
    public string AppVersion => GetFieldValue_string(VersionField, AppInfo.AppVersion);

    /// <summary>The store's details link of the game ("RateUsURL_google", default from the build's package id).</summary>
    public string RateUsUrlGoogle => GetFieldValue_string(RateUsField, "market://details?id=" + BuildSettings.StorePackageId);

    /// <summary>The value of the first entry of that name; the default when there is none or it is empty.</summary>
    public string GetFieldValue_string(string name, string defaultValue)
    {
        var value = FindField(name);
        return string.IsNullOrEmpty(value) ? defaultValue : value;
    }

    /// <summary>The value as a whole number (invariant form); the default when missing or not a number.</summary>
    public int GetFieldValue_int(string name, int defaultValue) =>
        int.TryParse(FindField(name), NumberStyles.Integer, CultureInfo.InvariantCulture, out var value) ? value : defaultValue;

    /// <summary>The value as a decimal number with a point; the default when missing or not a number.</summary>
    public float GetFieldValue_float(string name, float defaultValue) => FindField(name).TryParseFloat(defaultValue);

    /// <summary>The value as "true" or "false"; the default when missing or neither.</summary>
    public bool GetFieldValue_bool(string name, bool defaultValue) =>
        bool.TryParse(FindField(name), out var value) ? value : defaultValue;

    /// <summary>The value of the key of that name in the plug-in entry of that name; the default when either is missing.</summary>
    public string GetPlugInKey(string plugInName, string keyName, string defaultValue)
    {
        EnsureLoaded();
        var plugIn = AllPluginKeys._EnabledkeysDetails.FirstOrDefault(p => p?._MainField == plugInName);
        var key = plugIn?._KeyFields?.FirstOrDefault(k => k?._keyField == keyName);
        return key?._keyFieldValue ?? defaultValue;
    }

    /// <summary>Reads both setting assets from their texts (none: absent); an asset that does not read is logged and left empty.</summary>
    public void LoadAssets(string? allKeysJson, string? verificationJson)
    {
        loaded = true;
        if (Deserialize(allKeysJson, KeyAssetJson.Default.AllKeysAsset, AllKeysAssetPath) is { AllKeys: { } keys })
        {
            keys._EnabledkeysDetails ??= new();
            AllPluginKeys = keys;
            isTestModeKeys = keys._KeyType == KeyType.test;
        }
        if (Deserialize(verificationJson, KeyAssetJson.Default.AllVerificationDetails, VerificationAssetPath) is { AllVerificationKeysData: { } data })
            AllVerificationData = data.Where(d => d is not null).ToList();
    }

    protected override void Awake()
    {
        if (_instance && _instance != this)
            Destroy(this);
    }

    protected override void OnEnable() => LoadAssets(AppResources.LoadText(AllKeysAssetPath), AppResources.LoadText(VerificationAssetPath));

    protected override void Start() => DontDestroyOnLoad(this);

    private string? FindField(string name)
    {
        EnsureLoaded();
        return AllVerificationData.FirstOrDefault(d => d._fieldName == name)?._fieldValue;
    }

    // A getter asked before the component was enabled still answers from the assets.
    private void EnsureLoaded()
    {
        if (!loaded)
            OnEnable();
    }

    private static T? Deserialize<T>(string? json, JsonTypeInfo<T> form, string assetName) where T : class
    {
        if (string.IsNullOrWhiteSpace(json))
            return null;
        try
        {
            return JsonSerializer.Deserialize(json, form);
        }
        catch (JsonException ex)
        {
            Log.Error($"KeyManager: setting asset \"{assetName}\" does not read: {ex.Message}");
            return null;
        }
    }
}
