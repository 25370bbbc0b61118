namespace Tapora.Game.Battle.Room;

/// <summary>
/// Marks a method a remote call may run by its name. By default only the other player of the room may
/// call it; the parameters are those of the call (int, float, string, string[]), optionally followed by
/// a <see cref="RemoteCallInfo"/>.
/// </summary>
[AttributeUsage(AttributeTargets.Method, Inherited = false)]
public sealed class RemoteCallableAttribute : Attribute
{
    /// <summary>Only the room's master client may make the call.</summary>
    public bool FromMasterOnly { get; init; }

    /// <summary>The sender's own call comes back to it too (calls to all through the relay).</summary>
    public bool SenderMayBeSelf { get; init; }
}
