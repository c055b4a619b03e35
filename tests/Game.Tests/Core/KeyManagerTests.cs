/*
 * Checks how the key registry creates itself on first use, loads its two JSON assets and answers
 * typed lookups with a default when a value is missing or unreadable. Tests place the assets in
 * the world first and then touch KeyManager.Instance, because that first access creates the
 * registry object and loads them. Later calls in a test read the same loaded registry.
 */
using Glimmerdew.Core;
using Glimmerdew.Engine;

namespace Glimmerdew.Game.Tests.Core;

public sealed class KeyManagerTests : IDisposable
{
    private const string AllKeys = """
        { "AllKeys": { "_CurrentPlatform": "Android", "_KeyType": "test",
          "_EnabledkeysDetails": [ { "_MainField": "Ads", "_KeyFields": [ { "_keyField": "BannerId", "_keyFieldValue": "banner-1" } ] } ] } }
        """;

    /// <summary>
    /// Each entry serves a different reading: "Empty" exists but has no text, "Lives" reads as a
    /// whole number, "Ratio" only as a fraction, "Word" as no number and "Flag" as a boolean.
    /// </summary>
    private const string Verification = """
        { "AllVerificationKeysData": [
          { "_fieldName": "Version", "_fieldValue": "2.3.1", "_keyType": 1 },
          { "_fieldName": "Empty", "_fieldValue": "" },
          { "_fieldName": "Lives", "_fieldValue": "5" },
          { "_fieldName": "Ratio", "_fieldValue": "1.5" },
          { "_fieldName": "Word", "_fieldValue": "five" },
          { "_fieldName": "Flag", "_fieldValue": "true" } ] }
        """;

    private readonly CoreWorld world = new();

    public void Dispose() => world.Dispose();

    [Fact]
    public void Instance_without_a_registry_object_creates_it_and_loads_both_assets_before_answering()
    {
        world.Resource("AllKeys.json", AllKeys);
        world.Resource("VerificationData.json", Verification);

        // No registry object has been made and no frame has run, so the answer proves that loading
        // finishes inside the Instance access. Getting "1.1.3" here would mean the lookup ran
        // before the asset was read.
        var version = KeyManager.Instance.GetFieldValue_string("Version", "1.1.3");

        Assert.Equal("2.3.1", version);
        Assert.NotNull(GameObject.Find(KeyManager.ObjectName));
        Assert.True(KeyManager.Instance.isTestModeKeys);
        Assert.Equal("banner-1", KeyManager.Instance.GetPlugInKey("Ads", "BannerId", "none"));
    }

    /// <summary>
    /// An entry with empty text counts as missing, so callers need not check for an empty result
    /// themselves.
    /// </summary>
    [Theory]
    [InlineData("Empty", "fallback")]
    [InlineData("Missing", "fallback")]
    [InlineData("Lives", "5")]
    public void Text_getter_gives_the_default_for_missing_or_empty_values(string name, string expected)
    {
        world.Resource("VerificationData.json", Verification);

        Assert.Equal(expected, KeyManager.Instance.GetFieldValue_string(name, "fallback"));
    }

    /// <summary>
    /// A value is not converted loosely: "1.5" asked for as an int gives the default -1, not 1.
    /// </summary>
    [Theory]
    [InlineData("Lives", 5, 1.0f, false)]
    [InlineData("Word", -1, -1.0f, false)]
    [InlineData("Ratio", -1, 1.5f, false)]
    [InlineData("Flag", -1, -1.0f, true)]
    [InlineData("Missing", -1, -1.0f, false)]
    public void Typed_getters_give_the_default_when_the_value_does_not_read(string name, int asInt, float asFloat, bool asBool)
    {
        world.Resource("VerificationData.json", Verification);
        var keys = KeyManager.Instance;

        Assert.Equal(asInt, keys.GetFieldValue_int(name, -1));
        // The float given in the "Lives" row is not used, since the text "5" also reads as the
        // float 5.
        Assert.Equal(name == "Lives" ? 5f : asFloat, keys.GetFieldValue_float(name, -1f));
        Assert.Equal(asBool, keys.GetFieldValue_bool(name, false));
    }

    /// <summary>
    /// The rows stand for no asset at all, text that does not parse, and valid JSON whose list is
    /// null.
    /// </summary>
    [Theory]
    [InlineData(null)]
    [InlineData("{ not json")]
    [InlineData("{ \"AllVerificationKeysData\": null }")]
    public void Without_a_readable_asset_every_getter_gives_its_default(string? verification)
    {
        if (verification is not null)
            world.Resource("VerificationData.json", verification);
        var keys = KeyManager.Instance;

        Assert.Equal("1.1.3", keys.AppVersion);
        Assert.StartsWith("market://details?id=", keys.RateUsUrlGoogle);
        Assert.Equal(7, keys.GetFieldValue_int("Lives", 7));
        Assert.Equal("d", keys.GetPlugInKey("Ads", "BannerId", "d"));
        // Only the text that does not parse is reported as an error; an absent asset or a null
        // list falls back to the defaults quietly.
        Assert.Equal(verification == "{ not json", world.Errors.Any());
    }

    [Fact]
    public void A_second_registry_component_removes_itself_only()
    {
        var first = KeyManager.Instance;
        var other = new GameObject("Other");
        var second = other.AddComponent<KeyManager>();
        // The frame gives the duplicate time to be removed. Its object must survive, as it may
        // carry other components.
        world.Host.RunFrame();

        Assert.True(second.IsDestroyed);
        Assert.False(other.IsDestroyed);
        Assert.Same(first, KeyManager.Instance);
    }
}
