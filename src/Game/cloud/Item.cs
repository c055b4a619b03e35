namespace Glimmerdew.Cloud;

/// <summary>One attribute of a hand-signed request: name, value as text, type "S", "N" or "BOOL", and the comparison when it is a condition.</summary>
public sealed class Item
{
    public string Key;
    public string Val;
    public string Type;
    public ConditionExpression Condition;

    public Item(string key, string val, string type) : this(key, val, type, ConditionExpression.Equals)
    {
    }

    public Item(string key, string val, string type, ConditionExpression condition)
    {
        Key = key;
        Val = val;
        Type = type;
        Condition = condition;
    }
}
