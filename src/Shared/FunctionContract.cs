namespace Tapora.Shared;

/// <summary>
/// One callable function: its name, its payload keys in the order the client adds them, and the key
/// that names the user the call writes for (none when the rows are the caller's by definition).
/// </summary>
public sealed record FunctionContract(string Name, IReadOnlyList<PayloadField> Fields, string? UserKey);
