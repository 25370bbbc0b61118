namespace Tapora.Shared.Rooms;

/// <summary>A remote call a client sends: a method by name on a view, its arguments in order, and who receives it.</summary>
public sealed record RoomCallMessage(int ViewId, string Method, RoomCallTarget Target, RoomValue[] Args)
{
    /// <summary>Whether the call keeps the relay's bounds (a plain method name, bounded well-formed arguments).</summary>
    public bool IsWellFormed() =>
        Method is { Length: > 0 and <= RoomLimits.MaxMethodNameLength }
        && Method.All(c => char.IsAsciiLetterOrDigit(c) || c == '_')
        && Enum.IsDefined(Target)
        && Args is { Length: <= RoomLimits.MaxArguments }
        && Array.TrueForAll(Args, a => a is not null && a.IsWellFormed());
}
