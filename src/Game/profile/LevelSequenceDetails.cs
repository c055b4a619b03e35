namespace Glimmerdew.Profile;

/// <summary>One level sequence: alternative level files for a range of levels, with its help order.</summary>
public sealed class LevelSequenceDetails
{
    public int sequenceId;
    public int startLevel = 1;
    public int endLevel = 1;
    public List<HelpOrderDetails> helpOrderDetails = new();
}

/// <summary>One help entry of a sequence: a help text and the level it shows on.</summary>
public sealed class HelpOrderDetails
{
    public string HelpDesc = "";
    public int HelpLevel;
}
