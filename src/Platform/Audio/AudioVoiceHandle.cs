namespace Tapora.Platform.Audio;

/// <summary>One voice of an audio backend: a clip it can play, stop and shape on its own.</summary>
public readonly record struct AudioVoiceHandle(int Id);
