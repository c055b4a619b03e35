namespace Glimmerdew.Level;

/// <summary>One shooter-colour mode of a level: on or off, the on/off-screen split, colour weights and per-screen weights.</summary>
public sealed class ProbabilityManager
{
    public bool _Status;
    public int _OnScreen;
    public int _OffScreen;
    public int _Red;
    public int _Green;
    public int _Blue;
    public int _Yellow;
    public int _Purple;
    public List<string> _lstScreens = new();
}
