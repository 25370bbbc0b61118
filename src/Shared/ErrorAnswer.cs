namespace Tapora.Shared;

/// <summary>What the host answers with a failure status: a code from <see cref="CloudErrorCodes"/> and a text for people.</summary>
public sealed record ErrorAnswer(string Code, string Message);
