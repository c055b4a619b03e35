using System.Globalization;
using Glimmerdew.Cloud;
using Glimmerdew.Engine.Diagnostics;

namespace Glimmerdew.LevelEnd;

/// <summary>
/// The rescue wheel's rules as plain arithmetic: the weighted draw, where each segment sits, the four stop windows that
/// land the wheel on the drawn segment, the countdown text, the reward read from a segment's label, and the settings.
/// </summary>
public static class SpinWheelRules
{
    /// <summary>Segment number and weight pairs: 55 entries in all.</summary>
    public const string SpinData = "1-10/2-5/3-10/4-3/5-10/6-2/7-10/8-5";

    /// <summary>The stored end of the paid-spin period; present means the next spin costs coins.</summary>
    public const string EndTimeKey = "PaidSpinEndTime";

    /// <summary>The stored form of the end (UTC), the form the continue offer reads back whatever the device's culture.</summary>
    public const string EndTimeFormat = "yyyy-MM-dd HH':'mm':'ss";

    public const int DefaultPrice = 10, DefaultHours = 48;

    /// <summary>Degrees per second of the endless spin (clockwise).</summary>
    public const float SpinSpeed = 180f;

    // Lower bound, change of the base time and the extra turn before the target of each stop window.
    private static readonly (float From, float TimeChange, float Travel)[] Windows =
        [(0f, 2f, 375f), (90f, -1f, 105f), (180f, 0f, 195f), (270f, 1f, 285f)];

    /// <summary>The weighted list of segment numbers: each number as many times as its weight, in table order.</summary>
    public static List<int> DrawList(string data)
    {
        var list = new List<int>();
        foreach (var pair in data.Split('/'))
        {
            var parts = pair.Split('-');
            if (parts.Length == 2 && int.TryParse(parts[0], NumberStyles.Integer, CultureInfo.InvariantCulture, out var segment)
                && int.TryParse(parts[1], NumberStyles.Integer, CultureInfo.InvariantCulture, out var weight))
                for (int i = 0; i < weight; i++) list.Add(segment);
            else Log.Error($"Spin wheel: the entry '{pair}' of the spin data is not a segment and a weight");
        }
        return list;
    }

    /// <summary>Shuffles in place: from the last position down, each entry swaps with one drawn from itself to the last.</summary>
    public static void Shuffle<T>(IList<T> list, Random random)
    {
        for (int i = list.Count - 1; i >= 0; i--)
        {
            int j = random.Next(i, list.Count);
            (list[i], list[j]) = (list[j], list[i]);
        }
    }

    /// <summary>
    /// Draws a segment from the shuffled list: a position from 0 to count − 2, the last never drawn; the shuffle before
    /// keeps every segment's chance at its weight over the total. 1 for an empty list.
    /// </summary>
    public static int Draw(List<int> shuffled, Random random) => shuffled.Count switch
    {
        0 => 1,
        1 => shuffled[0],
        _ => shuffled[random.Next(0, shuffled.Count - 1)],
    };

    /// <summary>The drawn segment's angle: 360 for segment 1, else 45 × (segment − 1).</summary>
    public static float Angle(int segment) => segment == 1 ? 360f : 45f * (segment - 1);

    /// <summary>The landing's base duration: 4 s per full turn of the segment's angle.</summary>
    public static float BaseTime(float angle) => angle * 4f / 360f;

    /// <summary>The wheel's angle brought into 0 (inclusive) to 360 (exclusive).</summary>
    public static float Normalise(float degrees)
    {
        var a = degrees % 360f;
        return a < 0 ? a + 360f : a;
    }

    /// <summary>
    /// The landing for a wheel at angle <paramref name="a"/> (0 to 360): inside a stop window, the target angle and the
    /// duration (the base time changed by the window, plus 2 s); between windows none, and the wheel turns on.
    /// </summary>
    public static (float Target, float Duration)? Land(float a, float angle, float baseTime)
    {
        foreach (var (from, change, travel) in Windows)
            if (a > from && a < from + 20f) return (a - travel - angle, baseTime + change + 2f);
        return null;
    }

    /// <summary>The segment under the pointer at the top when the wheel is at <paramref name="wheel"/> degrees: segment k
    /// comes to the top at −45 × (k − 1).</summary>
    public static int SegmentAt(float wheel)
    {
        var up = Normalise(-wheel);
        return (int)MathF.Round(up / 45f) % 8 + 1;
    }

    /// <summary>The countdown as hours, minutes and seconds of two digits at least, with no day part ("47:59:59").</summary>
    public static string CountdownText(double seconds)
    {
        long s = double.IsFinite(seconds) && seconds > 0 ? (long)Math.Truncate(seconds) : 0;
        return string.Join(":", (s / 3600).ToString("00", CultureInfo.InvariantCulture),
            (s % 3600 / 60).ToString("00", CultureInfo.InvariantCulture), (s % 3600 % 60).ToString("00", CultureInfo.InvariantCulture));
    }

    /// <summary>
    /// The reward of a segment label (a one-character prefix, then the moves): the text "+" and the moves, and the moves.
    /// A label without a number after its prefix gives no moves, with a logged error.
    /// </summary>
    public static (string Text, int Moves) Reward(string label)
    {
        var rest = label.Length > 0 ? label[1..] : "";
        if (int.TryParse(rest, NumberStyles.None, CultureInfo.InvariantCulture, out var moves)) return ("+" + rest, moves);
        Log.Error($"Spin wheel: the segment label '{label}' has no number of moves after its prefix");
        return ("+" + rest, 0);
    }

    /// <summary>The moves shown by a reward text ("+7"); 0 when it holds no whole number.</summary>
    public static int MovesOf(string text)
        => int.TryParse(text, NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out var n) && n > 0 ? n : 0;

    /// <summary>Coins per paid spin: the remote "spin_purchase_coin" when a whole number above 0, else 10 (logged).</summary>
    public static int Price(RemoteConfig config) => Positive(config.spin_purchase_coin, DefaultPrice, "spin_purchase_coin");

    /// <summary>Hours of the paid-spin period: the remote "spin_timer" when a whole number above 0, else 48 (logged).</summary>
    public static int Hours(RemoteConfig config) => Positive(config.spin_timer, DefaultHours, "spin_timer");

    /// <summary>The stored text of an end time.</summary>
    public static string FormatEnd(DateTime utc) => utc.ToString(EndTimeFormat, CultureInfo.InvariantCulture);

    /// <summary>The end time a stored text holds (read as UTC); none for "0" or a text that is no date and time.</summary>
    public static DateTime? ReadEnd(string text)
        => text != "0" && DateTime.TryParse(text, CultureInfo.InvariantCulture, DateTimeStyles.AdjustToUniversal | DateTimeStyles.AssumeUniversal, out var end)
            ? end
            : null;

    private static int Positive(int value, int fallback, string name)
    {
        if (value > 0) return value;
        Log.Warning($"Spin wheel: the remote \"{name}\" {value} is not above 0; {fallback} is used");
        return fallback;
    }
}
