namespace Glimmerdew.Cloud;

/// <summary>A cloud or token-page answer that failed or did not have the expected form.</summary>
public sealed class CloudAnswerException(string message) : Exception(message);
