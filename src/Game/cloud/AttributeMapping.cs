using Amazon.DynamoDBv2.Model;

namespace Glimmerdew.Cloud;

/// <summary>How the attribute types of the row operations travel: as client-library values and as REST type texts.</summary>
public static class AttributeMapping
{
    /// <summary>"S", "N" or "BOOL"; any other type goes as text.</summary>
    public static string RestType(DataType type) => type switch
    {
        DataType.Number => "N",
        DataType.Boolean => "BOOL",
        _ => "S",
    };

    /// <summary>
    /// The client-library value of a field. A number goes as its text, unparsed; a flag must read as true or false
    /// (any case, blanks around allowed), otherwise the whole call fails before anything is sent.
    /// </summary>
    public static AttributeValue Value(string fieldKey, string text, DataType type) => type switch
    {
        DataType.String => new AttributeValue { S = text },
        DataType.Boolean => new AttributeValue { BOOL = ReadFlag(fieldKey, text) },
        _ => new AttributeValue { N = text },
    };

    /// <summary>An attribute map of the fields in list order; a name given twice fails the call.</summary>
    public static Dictionary<string, AttributeValue> Map(IEnumerable<AttributeField> fields, string prefix = "")
    {
        var map = new Dictionary<string, AttributeValue>(StringComparer.Ordinal);
        foreach (var f in fields)
        {
            if (!map.TryAdd(prefix + f.fieldKey, Value(f.fieldKey, f.fieldValue, f.fieldDataType)))
                throw new ArgumentException($"The attribute {f.fieldKey} is named twice.");
        }
        return map;
    }

    /// <summary>An attribute's value as plain text (numbers as their text, flags as true or false).</summary>
    public static string Text(AttributeValue value)
    {
        if (value.S is not null) return value.S;
        if (value.N is not null) return value.N;
        if (value.BOOL is bool b) return b ? "true" : "false";
        return "";
    }

    private static bool ReadFlag(string fieldKey, string text)
    {
        if (bool.TryParse(text.Trim(), out bool flag)) return flag;
        throw new ArgumentException($"The flag {fieldKey} does not read as true or false.");
    }
}
