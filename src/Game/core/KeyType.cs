namespace Glimmerdew.Core;

/// <summary>Whether plug-in keys are the live or the test ones.</summary>
public enum KeyType
{
    live = 1,
    test = 2,
}
