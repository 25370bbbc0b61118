namespace Tapora.Platform.Audio;

/// <summary>A clip as one audio backend loaded it.</summary>
public readonly record struct AudioClipHandle(int Id);
