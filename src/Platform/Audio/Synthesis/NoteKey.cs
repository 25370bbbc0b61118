namespace Tapora.Platform.Audio.Synthesis;

/// <summary>What makes two notes sound alike up to their loudness and place, so one rendering serves both.</summary>
internal sealed record NoteKey(Instrument Instrument, int HoldFrames, double Frequency, double GlideTo, int GlideFrames);
