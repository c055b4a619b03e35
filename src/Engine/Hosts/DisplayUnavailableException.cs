namespace Glimmerdew.Engine;

/// <summary>The window could not be opened because no usable display is there.</summary>
public sealed class DisplayUnavailableException() : InvalidOperationException("The window could not be opened (no usable display).");
