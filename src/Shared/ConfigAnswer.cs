namespace Tapora.Shared;

/// <summary>The remote configuration as the host serves it: every value as text ("true"/"false" for booleans).</summary>
public sealed record ConfigAnswer(Dictionary<string, string> Values);
