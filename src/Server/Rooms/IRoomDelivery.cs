namespace Tapora.Server.Rooms;

/// <summary>
/// Hands a message to one connection. It must keep the order of its calls for every connection, so the
/// room state's one order of events is the order every player sees.
/// </summary>
internal interface IRoomDelivery
{
    void Send(string connectionId, string method, object payload);
}
