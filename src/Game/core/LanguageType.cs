namespace Glimmerdew.Core;

/// <summary>Writing direction of a language.</summary>
public enum LanguageType
{
    RTL = 0,
    LTR = 1,
}
