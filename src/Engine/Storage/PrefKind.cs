namespace Glimmerdew.Engine.Storage;

/// <summary>The stored type of a setting; the numbers are what the settings file keeps.</summary>
internal enum PrefKind : byte
{
    Int = 1,
    Float = 2,
    String = 3,
}
