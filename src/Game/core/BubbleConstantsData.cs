namespace Glimmerdew.Core;

/// <summary>One row of a cloud constants table.</summary>
public sealed class BubbleConstantsData
{
    public string ConstantName = "";
    public string ConstantValue = "";

    public BubbleConstantsData() { }

    public BubbleConstantsData(string name, string value)
    {
        ConstantName = name;
        ConstantValue = value;
    }
}
