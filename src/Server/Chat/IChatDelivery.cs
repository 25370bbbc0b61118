namespace Tapora.Server.Chat;

/// <summary>Hands a message to one connection, keeping the order of its calls for every connection.</summary>
internal interface IChatDelivery
{
    void Send(string connectionId, string method, object payload);
}
