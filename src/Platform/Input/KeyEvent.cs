namespace Tapora.Platform.Input;

/// <summary>A key event, stamped with the engine clock when it arrived.</summary>
public readonly record struct KeyEvent(Key Key, KeyEventKind Kind, TimeSpan Time, bool Control = false, bool Shift = false);
