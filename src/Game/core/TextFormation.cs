namespace Glimmerdew.Core;

/// <summary>One substitution of a formatted text: every <see cref="Key"/> becomes <see cref="Value"/>.</summary>
public sealed class TextFormation
{
    public TextFormation(string key, string value)
    {
        Key = key;
        Value = value;
    }

    public string Key { get; set; }

    public string Value { get; set; }
}
