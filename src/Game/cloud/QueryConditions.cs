namespace Glimmerdew.Cloud;

/// <summary>One condition of a cloud query: attribute, compared value as text, its type and the comparison.</summary>
public sealed class QueryConditions(string fieldName, string fieldValue, DataType fieldDataType, ConditionExpression condition)
{
    public string fieldName = fieldName;
    public string fieldValue = fieldValue;
    public DataType fieldDataType = fieldDataType;
    public ConditionExpression condition = condition;
}
