namespace Tapora.Platform.Input;

/// <summary>Committed text (a typed character or an input method's commit), stamped when it arrived.</summary>
public readonly record struct TextEvent(string Text, TimeSpan Time);
