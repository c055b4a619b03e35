namespace Glimmerdew.Gameplay;

/// <summary>One help of a level-5 tournament set: the help entry and the slot ("slot name_level").</summary>
public sealed record HelpDetailsLevel5(string HelpDesc, string SlotNumber);

/// <summary>The helps of the level-5 tournament's sets.</summary>
public sealed class HelpLevelManagerLevel5
{
    public List<HelpDetailsLevel5> lst_HelpDetails = [];
}

/// <summary>One help of a level-10 tournament set: the help entry and the slot ("slot name_level").</summary>
public sealed record HelpDetailsLevel10(string HelpDesc, string SlotNumber);

/// <summary>The helps of the level-10 tournament's sets.</summary>
public sealed class HelpLevelManagerLevel10
{
    public List<HelpDetailsLevel10> lst_HelpDetails = [];
}
