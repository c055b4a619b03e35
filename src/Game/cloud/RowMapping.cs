using System.Diagnostics.CodeAnalysis;
using System.Globalization;
using System.Reflection;
using Amazon.DynamoDBv2.Model;
using Glimmerdew.Engine.Diagnostics;

namespace Glimmerdew.Cloud;

/// <summary>
/// A record class as a cloud row: every public property an attribute of its own name, texts as strings, whole and
/// decimal numbers as numbers, truth values as flags. Reading never throws: an attribute that is missing or does not
/// read as its type keeps the record's default, and the first such attribute of a row is logged.
/// </summary>
public static class RowMapping
{
    /// <summary>The row of a record; empty texts are left out.</summary>
    public static Dictionary<string, AttributeValue> ToRow<[DynamicallyAccessedMembers(DynamicallyAccessedMemberTypes.PublicProperties)] T>(T record)
    {
        var row = new Dictionary<string, AttributeValue>(StringComparer.Ordinal);
        foreach (var p in Properties<T>())
            if (ToValue(p.GetValue(record)) is { } value) row[p.Name] = value;
        return row;
    }

    /// <summary>The value of one property as an attribute; none for an empty text.</summary>
    public static AttributeValue? ToValue(object? value) => value switch
    {
        string s => s.Length == 0 ? null : new AttributeValue { S = s },
        int i => new AttributeValue { N = i.ToString(CultureInfo.InvariantCulture) },
        float f => new AttributeValue { N = f.ToString("R", CultureInfo.InvariantCulture) },
        double d => new AttributeValue { N = d.ToString("R", CultureInfo.InvariantCulture) },
        bool b => new AttributeValue { BOOL = b },
        _ => null,
    };

    /// <summary>The record of a row, its defaults where the row is silent or unreadable.</summary>
    public static T FromRow<[DynamicallyAccessedMembers(DynamicallyAccessedMemberTypes.PublicProperties)] T>(Dictionary<string, AttributeValue> row) where T : new()
    {
        var record = new T();
        string? bad = null;
        foreach (var p in Properties<T>())
        {
            if (!row.TryGetValue(p.Name, out var value)) continue;
            var text = AttributeMapping.Text(value);
            object? read = p.PropertyType == typeof(string) ? text
                : p.PropertyType == typeof(int) ? (int.TryParse(text, NumberStyles.Integer, CultureInfo.InvariantCulture, out int i) ? i : null)
                : p.PropertyType == typeof(float) ? (float.TryParse(text, NumberStyles.Float, CultureInfo.InvariantCulture, out float f) && float.IsFinite(f) ? f : null)
                : p.PropertyType == typeof(bool) ? (value.BOOL is bool b ? b : bool.TryParse(text, out bool t) ? t : null)
                : null;
            if (read is null) bad ??= p.Name;
            else p.SetValue(record, read);
        }
        if (bad is not null) Log.Error($"A {typeof(T).Name} row holds an unreadable {bad}; its default is kept");
        return record;
    }

    private static IEnumerable<PropertyInfo> Properties<[DynamicallyAccessedMembers(DynamicallyAccessedMemberTypes.PublicProperties)] T>() =>
        typeof(T).GetProperties(BindingFlags.Public | BindingFlags.Instance).Where(p => p.CanRead && p.CanWrite);
}
