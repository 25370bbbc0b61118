namespace Tapora.Game.Online.Cloud;

/// <summary>A callable function's answer: its data, read in its text form.</summary>
public sealed record HttpsCallableResult(string Data);
