namespace Tapora.Shared.Rooms;

/// <summary>A request the relay did not carry out: a <see cref="RoomErrorCodes"/> code and a message for the log.</summary>
public sealed record FailureMessage(int Code, string Message);
