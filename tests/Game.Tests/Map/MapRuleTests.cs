/*
 * Pins the map's rules to worked numbers: road geometry, episode windows, tournament marks, scale
 * and scroll times, as well as device language, privacy rules and star display. Nearly all of them
 * call static functions with plain values and need no world. The currency and star tests only
 * attach a component to a bare GameObject and call it directly. The expected values are the
 * contract, so a changed constant in the layout or the language table shows up here as a failed
 * row.
 */
using Glimmerdew.Cloud;
using Glimmerdew.Map;
using Glimmerdew.Profile;

namespace Glimmerdew.Game.Tests.Map;

public sealed class MapRuleTests
{
    /// <summary>
    /// The target puts the level a quarter of the 1136 view height, 284, above the bottom, then
    /// negates it. Row one gives 170 - 284, below zero, so it stays at 0. In row three 551000 - 284
    /// = 550716 passes the limit of 551270 - 1136 = 550134 and is cut to it.
    /// </summary>
    [Theory]
    [InlineData(1f, 170f, 4480f * 123 + 230, 0f)]          // near the bottom: stays at 0
    [InlineData(1f, 4000f, 4480f * 123 + 230, -3716f)]     // 4000 − 1136/4
    [InlineData(1f, 551000f, 4480f * 123 + 230, -550134f)] // limited to content height − 1136
    [InlineData(1.09f, 4000f, 4480f * 123 + 230, -4076f)]  // −trunc(1.09 × (4000 − trunc(1136/1.09)/4))
    public void Scroll_target_for_a_level(float scale, float y, float height, float expected)
        => Assert.Equal(expected, EpisodeLayout.ScrollTarget(scale, y, height));

    /// <summary>
    /// Levels count from one, so 40 still belongs to episode 1 and 41 opens episode 2; 4920 is 123
    /// × 40.
    /// </summary>
    [Theory]
    [InlineData(1, 1)]
    [InlineData(40, 1)]
    [InlineData(41, 2)]
    [InlineData(4920, 123)]
    public void Levels_fall_into_episodes_of_forty(int level, int episode) => Assert.Equal(episode, EpisodeLayout.EpisodeOf(level));

    [Fact]
    public void Episode_eleven_repeats_episode_one_ten_episodes_higher()
    {
        // Levels 5 and 405 hold the same place in their episodes, as 405 = 10 × 40 + 5, and each
        // episode is 4480 high.
        var first = EpisodeLayout.LevelPosition(5);
        var eleventh = EpisodeLayout.LevelPosition(405);
        Assert.Equal(first.X, eleventh.X);
        Assert.Equal(first.Y + 10 * 4480, eleventh.Y);
        // Episode 20 uses template 10; a plain remainder of 20 by 10 would give 0, which is no
        // episode.
        Assert.Equal(10, EpisodeLayout.TemplateEpisode(20));
    }

    [Fact]
    public void Scroll_position_ten_thousand_switches_on_episodes_two_and_three()
    {
        var episodes = Enumerable.Range(1, 123).Select(VirtualEpisodeContent.For).ToList();
        // Both ends of a range count as inside. The ranges overlap, so two episodes can be on at
        // one scroll position.
        var inWindow = episodes.Where(e => e.velocityStartRange <= 10000 && 10000 <= e.velocityEndRange).Select(e => e.Number);
        Assert.Equal([2, 3], inWindow);
        Assert.Equal(123, episodes.Count);
        Assert.All(episodes, e => Assert.Equal(40, e.endLevel - e.startLevel + 1));
    }

    /// <summary>
    /// The first number is the entry, the second the level being played, and the list names the
    /// hard levels. Entries before the current one are checked off. Being hard changes the icon
    /// only once the entry is current: entry 5 is Hard at level 5 but Unchanged at level 4.
    /// </summary>
    [Theory]
    [InlineData(2, 3, true, true, LoadingEpisode.TrackIcon.Completed)]
    [InlineData(3, 3, true, false, LoadingEpisode.TrackIcon.Current)]
    [InlineData(4, 3, false, false, LoadingEpisode.TrackIcon.Unchanged)]
    [InlineData(5, 5, true, false, LoadingEpisode.TrackIcon.Hard)] // a hard level being played
    [InlineData(5, 4, false, false, LoadingEpisode.TrackIcon.Unchanged)] // a hard level not reached
    public void Level_tournament_track_entries(int n, int t, bool enable, bool check, LoadingEpisode.TrackIcon icon)
    {
        var look = LoadingEpisode.LookOf(n, t, [5]);
        Assert.Equal((enable, check, icon), (look.Enable, look.CheckMark, look.Icon));
    }

    /// <summary>
    /// The scale doesn't run steadily with height: it falls from 1.09 to 0.89 and rises to 1 on the
    /// tallest screen, so a value between rows can't be guessed from its neighbours.
    /// </summary>
    [Theory]
    [InlineData(1080, 1920, 1.09f)]
    [InlineData(1080, 2400, 0.89f)]
    [InlineData(1080, 2700, 1f)]
    public void The_map_scale_follows_the_screen_shape(int width, int height, float scale)
        => Assert.Equal(scale, SetEpisodeScale.ScaleFor(width, height), 3);

    /// <summary>
    /// Time doesn't grow with distance: 9000 takes 5 seconds, 10000 only 2, 45000 takes 5 again and
    /// 50000 takes 1.5. Distances here are negative.
    /// </summary>
    [Theory]
    [InlineData(-10, 1.2f)]
    [InlineData(-10000, 2f)]
    [InlineData(-9000, 5f)]
    [InlineData(-45000, 5f)]
    [InlineData(-50000, 1.5f)]
    public void The_frame_button_scrolls_for_a_time_by_the_distance(double d, float seconds)
        => Assert.Equal(seconds, EpisodeScreen.FrameTravelTime(d));

    /// <summary>
    /// A region in brackets doesn't stop the match, and an unknown language falls back to EN.
    /// </summary>
    [Theory]
    [InlineData("Czech (Czechia)", "CS")]
    [InlineData("ChineseTraditional", "ZHtr")]
    [InlineData("Klingon", "EN")]
    [InlineData("Portuguese", "PT")]
    public void Device_language_codes(string name, string code) => Assert.Equal(code, DeviceLanguage.CodeFor(name));

    // The locale variables as a launch from a shell or a desktop session sets them (null: not set), the language they
    // name and the code it applies.
    [Theory]
    [InlineData(null, null, "fr_FR.UTF-8", "French", "FR")]
    [InlineData(null, null, "pt_BR", "Portuguese", "PT")]
    [InlineData(null, null, "zh_TW.UTF-8", "ChineseTraditional", "ZHtr")]
    [InlineData(null, null, "zh_HK.Big5-HKSCS", "ChineseTraditional", "ZHtr")]
    [InlineData(null, null, "zh_MO", "ChineseTraditional", "ZHtr")]
    [InlineData(null, null, "zh-Hant", "ChineseTraditional", "ZHtr")]
    [InlineData(null, null, "zh_CN", "ChineseSimplified", "ZHsi")]
    [InlineData(null, null, "zh_SG.GB2312", "ChineseSimplified", "ZHsi")]
    [InlineData(null, null, "zh_Hans_HK", "ChineseSimplified", "ZHsi")]
    [InlineData(null, null, "zh", "ChineseSimplified", "ZHsi")]
    [InlineData(null, null, "sr_RS@latin", "English", "EN")]
    [InlineData(null, null, "de_DE@euro", "German", "DE")]
    [InlineData(null, null, "nb_NO", "Norwegian", "NO")]
    [InlineData(null, null, "nn_NO.UTF-8", "Norwegian", "NO")]
    [InlineData(null, null, "no_NO", "Norwegian", "NO")]
    [InlineData(null, null, "id_ID.UTF-8", "Indonesian", "IN")]
    [InlineData(null, null, "ms_MY", "Malay", "MS")]
    [InlineData(null, null, "ja_JP.eucJP", "Japanese", "JA")]
    [InlineData(null, null, "en_GB.UTF-8", "English", "EN")]
    [InlineData(null, null, "ar_SA.UTF-8", "English", "EN")]
    [InlineData(null, null, " sv_SE.UTF-8 ", "Swedish", "SV")]
    [InlineData(null, null, "C.UTF-8", "English", "EN")]
    [InlineData(null, null, null, "English", "EN")]
    [InlineData("de_DE.UTF-8", "fr_FR.UTF-8", "es_ES.UTF-8", "German", "DE")]
    [InlineData("", "fr_FR.UTF-8", "es_ES.UTF-8", "French", "FR")]
    [InlineData("", "", "es_ES.UTF-8", "Spanish", "ES")]
    [InlineData(null, "ko_KR", "ru_RU", "Korean", "KO")]
    [InlineData("C", "fr_FR.UTF-8", "es_ES.UTF-8", "English", "EN")]
    [InlineData(null, "POSIX", "it_IT.UTF-8", "English", "EN")]
    public void The_device_language_comes_from_the_locale_variables(string? all, string? messages, string? lang, string name, string code)
    {
        var variables = new Dictionary<string, string?> { ["LC_ALL"] = all, ["LC_MESSAGES"] = messages, ["LANG"] = lang };

        // The lookup is passed in, so the machine's own environment has no effect. The first
        // variable that is neither null nor empty decides, in the order LC_ALL, LC_MESSAGES, LANG.
        // C and POSIX count as set and give English instead of passing the turn on. For Chinese a
        // script tag outranks the region: zh_HK is traditional, zh_Hans_HK simplified.
        string read = DeviceLanguage.SystemLanguageName(v => variables.GetValueOrDefault(v));

        Assert.Equal((name, code), (read, DeviceLanguage.CodeFor(read)));
    }

    /// <summary>
    /// The store currency stands in for the country: SEK turns on the European rules, USD the RDP
    /// flag, and JPY neither.
    /// </summary>
    [Theory]
    [InlineData("SEK", true, false)]
    [InlineData("USD", false, true)]
    [InlineData("JPY", false, false)]
    public void Store_currency_sets_the_privacy_rules(string currency, bool europe, bool rdp)
    {
        var controller = new Glimmerdew.Engine.GameObject("gdpr").AddComponent<GDPRController>();
        controller.checkCountry(currency);
        Assert.Equal(europe, controller.isEuropeCountry);
        Assert.Equal(rdp, controller.isRDPUser);
    }

    /// <summary>
    /// The hour of the request is replaced, not carried over: 10 March 14:05 becomes 17 March
    /// 23:59:00, so the wait is 7 days, 9 hours and 54 minutes.
    /// </summary>
    [Theory]
    [InlineData(2024, 3, 10, 14, 5, "1710719940")] // 2024-03-17 23:59:00 UTC
    public void Erase_deadline_is_a_week_on_at_one_minute_to_midnight(int y, int mo, int d, int h, int mi, string stamp)
        => Assert.Equal(stamp, GDPRController.GetDataErasureTimestampServer(new DateTime(y, mo, d, h, mi, 0, DateTimeKind.Utc)));

    /// <summary>
    /// Empty or non-numeric text gives the epoch and no exception; 86400 is one day later, 2
    /// January 1970.
    /// </summary>
    [Theory]
    [InlineData("", 0L)]
    [InlineData("garbage", 0L)]
    [InlineData("86400", 86400L)]
    public void Unreadable_time_stamps_count_as_1970(string text, long seconds)
        => Assert.Equal(DateTime.UnixEpoch.AddSeconds(seconds), GDPRController.UnixTimeStampToDateTime(text));

    [Fact]
    public void A_completed_level_stored_without_stars_shows_stars_but_keeps_zero()
    {
        var map = new Glimmerdew.Engine.GameObject("map").AddComponent<EpisodeScrollManager>();
        var record = new LevelData { LevelNo = 3, LevelStar = 0, LevelScore = 500, status = 1 };
        int shown = map.DisplayStars(record);
        // The number itself is left open within one to three. What counts is that a second call
        // repeats it and that the stored record isn't written to.
        Assert.InRange(shown, 1, 3);
        Assert.Equal(shown, map.DisplayStars(record));
        Assert.Equal(0, record.LevelStar);
    }
}
