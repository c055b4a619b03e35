/*
 * Checks that stored numbers and dates read the same whatever the device's language, and that
 * unreadable text gives the caller's default. The culture tests run their assertions inside
 * WithCulture, which switches the current culture and puts it back. The stored date form is also
 * compared, case by case, with the platform's exact parser. A last test covers random picks from
 * lists that run empty or are null.
 */
using Glimmerdew.Tests.Shared;
using System.Globalization;
using Glimmerdew.Core;

namespace Glimmerdew.Game.Tests.Core;

public sealed class ExtentionMethodsTests
{
    /// <summary>
    /// Outer spaces and a sign are accepted, while fractions and group separators are not.
    /// 99999999999 is above the int maximum of 2147483647 and gives the default instead of
    /// wrapping.
    /// </summary>
    [Theory]
    [InlineData("", 1, 1)]
    [InlineData(null, 3, 3)]
    [InlineData(" 42 ", 0, 42)]
    [InlineData("-7", 0, -7)]
    [InlineData("+7", 0, 7)]
    [InlineData("4.5", 9, 9)]
    [InlineData("1,000", 9, 9)]
    [InlineData("99999999999", 5, 5)]
    public void TryParseInt_reads_whole_numbers_or_gives_the_default(string? text, int defaultValue, int expected)
    {
        Assert.Equal(expected, text.TryParseInt(defaultValue));
    }

    /// <summary>
    /// The German reading of 1,5 would be 1.5, but stored text uses the point, so it gives the
    /// default. NaN is refused too, although the platform's float parser accepts it.
    /// </summary>
    [Theory]
    [InlineData("en-US", "1.5", 1.5f)]
    [InlineData("de-DE", "1.5", 1.5f)]
    [InlineData("fr-FR", "1.5", 1.5f)]
    [InlineData("de-DE", "1,5", -1f)]
    [InlineData("de-DE", "NaN", -1f)]
    [InlineData("en-US", "abc", -1f)]
    public void Stored_numbers_read_the_same_in_every_device_language(string culture, string text, float expected)
    {
        WithCulture(culture, () =>
        {
            Assert.Equal(expected, text.TryParseFloat(-1f));
            // -1 marks the rows that fall back to the default. FloatParseHandle takes no default,
            // so those rows skip it.
            if (expected != -1f)
                Assert.Equal(expected, Constants.FloatParseHandle(text));
        });
    }

    [Fact]
    public void FloatParseHandle_of_a_text_that_is_not_a_number_reaches_the_caller()
    {
        Assert.Throws<FormatException>(() => Constants.FloatParseHandle("one"));
    }

    /// <summary>
    /// ar-SA uses a Hijri calendar by default in .NET, so reading or writing with the device's
    /// culture could change the year. The form with a T is read as well, but writing always gives
    /// the form with a space.
    /// </summary>
    [Theory]
    [InlineData("de-DE", "2024-03-05 14:07:09")]
    [InlineData("ar-SA", "2024-03-05 14:07:09")]
    [InlineData("en-US", "2024-03-05T14:07:09")]
    public void Stored_dates_read_and_write_in_the_invariant_form(string culture, string text)
    {
        WithCulture(culture, () =>
        {
            var read = text.TryParseDateTime(DateTime.MinValue);

            Assert.Equal(new DateTime(2024, 3, 5, 14, 7, 9), read);
            Assert.Equal("2024-03-05 14:07:09", read.ToStoredText());
        });
    }

    // The stored form is read without the culture's parser; it must read exactly as that parser reads it with the
    // stored format, in local and in universal time, and refuse what it refuses.
    [Theory]
    [InlineData("2024-03-05 14:07:09")]
    [InlineData("2024-02-29 23:59:59")]
    [InlineData("0001-01-01 00:00:00")]
    [InlineData("9999-12-31 23:59:59")]
    [InlineData("2023-02-29 10:00:00")]
    [InlineData("2024-13-01 10:00:00")]
    [InlineData("2024-04-31 10:00:00")]
    [InlineData("2024-03-05 24:00:00")]
    [InlineData("2024-03-05 14:60:00")]
    [InlineData("2024-03-05 14:07:60")]
    [InlineData("0000-01-01 00:00:00")]
    [InlineData("2024-03-05T14:07:09")]
    [InlineData("2024-3-05 14:07:09")]
    [InlineData("2024-03-05 14:07:0x")]
    [InlineData("+024-03-05 14:07:09")]
    [InlineData("2024-03-05 14:07:09 ")]
    [InlineData("")]
    public void The_stored_form_reads_as_the_invariant_parser_reads_it(string text)
    {
        foreach (bool universal in new[] { false, true })
        {
            // The universal styles keep the clock time and mark it as UTC; None leaves the kind
            // unspecified.
            var styles = universal ? DateTimeStyles.AdjustToUniversal | DateTimeStyles.AssumeUniversal : DateTimeStyles.None;
            bool expected = DateTime.TryParseExact(text, "yyyy-MM-dd HH':'mm':'ss", CultureInfo.InvariantCulture, styles, out var culture);

            Assert.Equal(expected, ExtentionMethods.TryParseStoredText(text, out var read, universal));
            // For refused text the platform parser gives DateTime.MinValue, so the game's method
            // must leave that value too.
            Assert.Equal(culture, read);
            // DateTime equality ignores the kind, so it needs a check of its own.
            Assert.Equal(culture.Kind, read.Kind);
        }
    }

    [Theory]
    [InlineData("")]
    [InlineData("0")]
    [InlineData("yesterday")]
    public void A_date_that_does_not_read_gives_the_default(string text)
    {
        // This date differs from the DateTime.MinValue that a failed parse leaves, so the test can
        // tell the fallback was returned.
        var fallback = new DateTime(2020, 1, 1);

        Assert.Equal(fallback, text.TryParseDateTime(fallback));
    }

    [Fact]
    public void GetRandom_with_removal_empties_a_one_element_list()
    {
        var list = new List<string> { "only" };

        Assert.Equal("only", list.GetRandom(remove: true, new Random(5)));
        Assert.Empty(list);
        // The first call took the only element, so this one meets an empty list and must give null
        // instead of failing on an index.
        Assert.Null(list.GetRandom(remove: true, new Random(5)));
        Assert.Null(((List<string>?)null).GetRandom(remove: false));
    }

    private static void WithCulture(string name, Action test)
    {
        var saved = CultureInfo.CurrentCulture;
        CultureInfo.CurrentCulture = DeviceCultures.Like(name);
        // The finally block restores the culture even when an assertion throws, so a failing case
        // does not change the language for later code on this thread.
        try { test(); }
        finally { CultureInfo.CurrentCulture = saved; }
    }
}
