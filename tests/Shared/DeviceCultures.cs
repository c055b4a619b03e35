using System.Globalization;

namespace Glimmerdew.Tests.Shared;

/// <summary>
/// Stand-ins for device cultures whose numbers and dates are written unlike the invariant culture's. The game runs
/// without the system's culture data, so no named culture but the invariant one can be created; these are built on
/// the invariant culture with the separators, signs and date patterns of the culture they are named after, so that a
/// stored value written or read through the current culture still comes out wrong in a test. Calendars cannot be
/// changed without that data: every stand-in counts in the Gregorian calendar. Compiled into the engine's and the
/// game's tests.
/// </summary>
internal static class DeviceCultures
{
    /// <summary>A new culture written like <paramref name="name"/> ("de-DE", "fr-FR", "sv-SE", "fa-IR", "ar-SA", "th-TH", "en-US").</summary>
    public static CultureInfo Like(string name)
    {
        var culture = (CultureInfo)CultureInfo.InvariantCulture.Clone();
        var numbers = culture.NumberFormat;
        var dates = culture.DateTimeFormat;
        switch (name)
        {
            case "de-DE":
                Separators(numbers, ",", ".");
                Dates(dates, "dd.MM.yyyy", "HH:mm:ss", ".");
                break;
            case "fr-FR":
                Separators(numbers, ",", "\u202F");
                Dates(dates, "dd/MM/yyyy", "HH:mm:ss", "/");
                break;
            case "sv-SE":
                Separators(numbers, ",", "\u00A0");
                numbers.NegativeSign = "\u2212";
                Dates(dates, "yyyy-MM-dd", "HH:mm:ss", "-");
                break;
            case "fa-IR":
                Separators(numbers, "\u066B", "\u066C");
                numbers.NegativeSign = "\u200E\u2212";
                numbers.PositiveSign = "\u200E+";
                Dates(dates, "yyyy/M/d", "H:mm:ss", "/");
                dates.AMDesignator = "\u0642.\u0638.";
                dates.PMDesignator = "\u0628.\u0638.";
                break;
            case "ar-SA":
                Separators(numbers, "\u066B", "\u066C");
                numbers.NegativeSign = "\u061C-";
                Dates(dates, "d\u200F/M\u200F/yyyy", "h:mm:ss tt", "/");
                dates.AMDesignator = "\u0635";
                dates.PMDesignator = "\u0645";
                break;
            case "th-TH":
                Dates(dates, "d/M/yyyy", "H:mm:ss", "/");
                break;
            case "en-US":
                Dates(dates, "M/d/yyyy", "h:mm:ss tt", "/");
                break;
            default:
                throw new ArgumentException($"no stand-in for the culture {name}", nameof(name));
        }
        return culture;
    }

    private static void Separators(NumberFormatInfo numbers, string decimalSeparator, string groupSeparator)
    {
        numbers.NumberDecimalSeparator = numbers.CurrencyDecimalSeparator = numbers.PercentDecimalSeparator = decimalSeparator;
        numbers.NumberGroupSeparator = numbers.CurrencyGroupSeparator = numbers.PercentGroupSeparator = groupSeparator;
    }

    private static void Dates(DateTimeFormatInfo dates, string shortDate, string longTime, string dateSeparator)
    {
        dates.ShortDatePattern = shortDate;
        dates.LongTimePattern = longTime;
        dates.ShortTimePattern = longTime.Replace(":ss", "", StringComparison.Ordinal);
        dates.DateSeparator = dateSeparator;
    }
}
