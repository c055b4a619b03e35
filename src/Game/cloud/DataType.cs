namespace Glimmerdew.Cloud;

/// <summary>How a row attribute's text value is sent.</summary>
public enum DataType
{
    String = 0,
    Number = 1,
    Boolean = 2,
}

/// <summary>The comparison of a query or scan condition.</summary>
public enum ConditionExpression
{
    Equals = 0,
    NotEquals = 1,
    GreaterThen = 2,
    GreaterThenOrEquals = 3,
    LessThen = 4,
    LessThenOrEquals = 5,
}

/// <summary>SET replaces the attributes; ADD adds the values to numeric attributes.</summary>
public enum UpdateExpressionType
{
    SET = 0,
    ADD = 1,
}

/// <summary>The update kind of a hand-signed update request.</summary>
public enum AWSUpdateType
{
    set = 0,
    add = 1,
}
