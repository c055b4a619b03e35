namespace Glimmerdew.Level;

/// <summary>A scripted colour range: the balls numbered From ≤ n &lt; To take the colours listed.</summary>
public sealed class StaticProbabilityManager
{
    public int _Range_From;
    public int _Range_To;
    public List<int> _Color_Id = new();
}
