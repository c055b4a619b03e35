namespace Glimmerdew.Cloud;

/// <summary>One attribute of a row to write: name, value as text, and how the value is sent.</summary>
public sealed class AttributeField(string fieldKey, string fieldValue, DataType fieldDataType)
{
    public string fieldKey = fieldKey;
    public string fieldValue = fieldValue;
    public DataType fieldDataType = fieldDataType;
}
