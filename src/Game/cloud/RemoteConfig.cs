using System.Globalization;
using System.Reflection;
using Glimmerdew.Core;
using Glimmerdew.Engine.Diagnostics;
using Glimmerdew.Engine.Storage;

namespace Glimmerdew.Cloud;

/// <summary>
/// The remote settings as typed fields, each named after its remote key and holding its built-in default
/// until a fetch delivers a value. Stand-in: values arrive through <see cref="ApplyValues"/> (a fetch) or
/// the stored overrides (<see cref="InitializeRemoteConfigFromAws"/>); nothing is fetched from a service yet.
/// </summary>
public sealed class RemoteConfig
{
    /// <summary>The built-in defaults, for readers that run before the remote settings exist.</summary>
    public static readonly RemoteConfig Defaults = new();

    // Minimum player levels of the events.
    public int minlevel_trophy = 35;
    public int minlevel_star = 15;
    public int minlevel_blast = 15;
    public int minlevel_gift = 23;
    public int minlevel_leveltournament = 25;
    public int minlevel_valentinetournament = 20;
    public int bubblecollect_tournament_minlevel = 20;

    // Story, review and rating.
    public int story_enable = 0;
    public int nativereview_google_enabled = 1;
    public int first_review_lv_no = 5;
    public int second_review_session_count = 35;
    public int second_review_lv_no = 180;
    public string before_first_review_ads_lvls = "3";
    public List<int> before_first_review_ads_lvls_list = [3];
    public int lv_to_stop_ads_before_review = 4;
    public string rate_popup_freq_lc = "";
    public string rate_btn_freq_lc = "";
    public string fb_popup_freq_lc = "";

    // Slot levels.
    public int isSlotLevelEnable = 1;
    public int MinLevelForTracking = 30;
    public int firstCheckLevelCount = 25;
    public int SecondCheckLevelCount = 12;
    public int RecheckLevelCount = 8;
    public int MinCoinForSlotLevel = 12;
    public int SlotConditionPowerCount = 1;

    // Level loading and moves reduction.
    public int ab_test_levels = 0;
    public int movesreduce_gameplay_enable = 1;
    public int movesreduce_min_moves_required_in_level = 7;
    public string movesreduce_lvlno_start_end = "10,500";
    public int movesreduce_after_nooflevels_withoutvideo = 4;
    public int movesreduce_hardlevel = 1;
    public int movesreduce_easylevel = 3;
    public int movesreduce_mediumlevel = 2;
    public int movesreduce_gameplay_othervideo_consider = 0;
    public int movesreduce_combopower_extramoves = 8;
    public bool special_onfirefill_function = false;

    // Turn loop, combo power and help.
    public int abtest_help = 1;
    public int power_combo_cap_level = 4;
    public int power_combo_moves_count = 5;
    public int power_combo_per_session = 3;
    public int power_combo_Available = 1;
    public int power_combo_bosshelp_enable = 0;
    public int MultipleComboInLevel = 0;
    public int video_gameplay_moves_to_add = 5;
    public List<int> video_gameplay_moves_to_add_new_list = [4, 2];

    // Advertising.
    public int ads_frequency_attempt = 3;
    public string show_ad_on_first_session = "true";
    public int display_bannerads_in_long_device = 1;
    public int rewardedinterstitial_Enable = 1;
    public int rewardedinterstitial_cap_level = 3;
    public int rewardedinterstital_show_per_session = 3;
    public int rewardedinterstitial_reward_moves = 5;
    public int video_ads_loading_time = 3;
    public int inapp_fail_video_coin = 2;
    public int watch_video_free_coins = 2;
    public int watch_video_Life_count = 2;
    public int spotad_housead_type_gameplay = 0;
    public string spotad_housead_type_popup = "0";
    public int spotad_housead_landscapebanner_change_speed = 10;
    public string spotad_swipeanimation_speed = "6";
    public string spotad_icon_popupcolor = "";

    // Spin wheel, offers, subscriptions and updates.
    public int spin_purchase_coin = 10;
    public int spin_timer = 48;
    public string sub_offer_rescue_mincount = "3,15";
    public string sub_offer_red_minlevel = "2,6";
    public int sub_offer_freq_ab_test = 0;
    public int sub_offer_blue_mincoin = 0;
    public int gameupdate_coin = 0;
    public int limited_time_offer_repeat_day = 21;

    // Cloud sync and leaderboards.
    public bool islevelsyncopt = false;
    public bool leaderboard_lc = false;

    /// <summary>1: game time stops while the app is paused (also kept as the stored integer "ab_time_scale").</summary>
    public int ab_time_scale = 1;

    /// <summary>The remote values are usable.</summary>
    public bool isServiceReady;

    private static readonly Dictionary<string, FieldInfo> Fields = typeof(RemoteConfig)
        .GetFields(BindingFlags.Public | BindingFlags.Instance)
        .Where(f => f.Name != nameof(isServiceReady) && f.Name != nameof(before_first_review_ads_lvls_list))
        .ToDictionary(f => f.Name, StringComparer.Ordinal);

    // The keys of the stored overrides table, by kind.
    private static readonly string[] OverrideKeys =
    [
        "minlevel_trophy", "sub_offer_blue_mincoin", "minlevel_leveltournament", "gameupdate_coin", "spin_timer",
        "movesreduce_after_nooflevels_withoutvideo", "movesreduce_easylevel", "minlevel_gift", "minlevel_star",
        "spin_purchase_coin", "minlevel_blast", "movesreduce_gameplay_enable", "movesreduce_mediumlevel", "movesreduce_hardlevel",
        "rate_popup_freq_lc", "rate_btn_freq_lc", "sub_offer_red_minlevel", "sub_offer_rescue_mincount",
        "spotad_icon_popupcolor", "fb_popup_freq_lc", "movesreduce_lvlno_start_end",
        "leaderboard_lc", "special_onfirefill_function", "islevelsyncopt",
    ];

    private readonly Dictionary<string, string> fetched = new(StringComparer.Ordinal);

    /// <summary>Every remote key with its built-in default as text.</summary>
    public static IReadOnlyDictionary<string, string> DefaultsTable =>
        Fields.ToDictionary(kv => kv.Key, kv => FormatValue(kv.Value.GetValue(Defaults)), StringComparer.Ordinal);

    /// <summary>The whole number the last fetch delivered for the key, or the default when it did not.</summary>
    public long GetLongValue(string key, long defaultValue) =>
        fetched.TryGetValue(key, out var text) && long.TryParse(text, NumberStyles.Integer, CultureInfo.InvariantCulture, out var value)
            ? value
            : defaultValue;

    /// <summary>
    /// Applies fetched values (key to text, numbers in the invariant form). Unknown keys are kept for
    /// <see cref="GetLongValue"/>; a value that does not read as its field's type is logged and the field keeps its value.
    /// </summary>
    public void ApplyValues(IReadOnlyDictionary<string, string> values)
    {
        fetched.Clear();
        foreach (var (key, text) in values)
        {
            fetched[key] = text;
            if (Fields.TryGetValue(key, out var field) && !TrySet(field, text))
                Log.Warning($"RemoteConfig: value of \"{key}\" does not read as {field.FieldType.Name}; kept {FormatValue(field.GetValue(this))}");
        }
        AfterValuesChanged();
        // Values other parts read from the stored settings before the remote settings exist.
        Prefs.SetInt("rewardedinterstitial_Enable", rewardedinterstitial_Enable);
        Prefs.SetInt("rewardedinterstitial_cap_level", rewardedinterstitial_cap_level);
        Prefs.SetInt("abtest_help", abtest_help);
        Ads.AdsAttemptCounter.SetAttemptCountToShowAd(ads_frequency_attempt);
        Prefs.SetString("special_onfirefill_function", special_onfirefill_function ? "True" : "False");
        isServiceReady = true;
    }

    /// <summary>Re-reads the stored overrides of the remote settings into their fields.</summary>
    public void InitializeRemoteConfigFromAws()
    {
        foreach (var key in OverrideKeys)
        {
            if (!Prefs.HasKey(key))
                continue;
            var field = Fields[key];
            if (field.FieldType == typeof(int))
                field.SetValue(this, Prefs.GetInt(key, (int)field.GetValue(this)!));
            else if (!TrySet(field, Prefs.GetString(key, "")))
                Log.Warning($"RemoteConfig: stored override \"{key}\" does not read as {field.FieldType.Name}");
        }
        AfterValuesChanged();
    }

    private void AfterValuesChanged()
    {
        before_first_review_ads_lvls_list = ParseIntList(before_first_review_ads_lvls);
        Constants.isStory = story_enable != 0;
        Prefs.SetInt("ab_time_scale", ab_time_scale);
    }

    private bool TrySet(FieldInfo field, string text)
    {
        var trimmed = text.Trim();
        object? value = null;
        if (field.FieldType == typeof(int))
        {
            if (int.TryParse(trimmed, NumberStyles.Integer, CultureInfo.InvariantCulture, out var i))
                value = i;
        }
        else if (field.FieldType == typeof(bool))
        {
            if (bool.TryParse(trimmed, out var b))
                value = b;
            else if (trimmed is "0" or "1")
                value = trimmed == "1";
        }
        else if (field.FieldType == typeof(string))
            value = text;
        else if (field.FieldType == typeof(List<int>))
            value = ParseIntList(trimmed);
        if (value is null)
            return false;
        field.SetValue(this, value);
        return true;
    }

    private static List<int> ParseIntList(string text) =>
        text.Split(',', StringSplitOptions.RemoveEmptyEntries | StringSplitOptions.TrimEntries)
            .Select(part => part.TryParseInt(int.MinValue))
            .Where(n => n != int.MinValue)
            .ToList();

    private static string FormatValue(object? value) => value switch
    {
        List<int> list => string.Join(",", list.Select(n => n.ToString(CultureInfo.InvariantCulture))),
        bool b => b ? "true" : "false",
        IFormattable f => f.ToString(null, CultureInfo.InvariantCulture),
        _ => value?.ToString() ?? "",
    };
}
