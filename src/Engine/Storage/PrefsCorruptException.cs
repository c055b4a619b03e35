namespace Glimmerdew.Engine.Storage;

/// <summary>The settings database opened but failed its integrity check.</summary>
internal sealed class PrefsCorruptException(string message) : Exception(message);
