namespace Tapora.Shared;

/// <summary>One key of a payload or of a stored row, with its value type.</summary>
public sealed record PayloadField(string Key, PayloadType Type);
