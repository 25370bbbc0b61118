/*
 * Gives the health check a server that speaks HTTP but is not the services host. The constructor
 * picks a free port, starts listening and leaves Serve running in the background, where it answers
 * until Dispose closes the listener.
 */
using System.Net;
using System.Text;

namespace Tapora.Server.Tests.Hosting;

/// <summary>Some other program's web server on a loopback port: it answers every request, but not as our host.</summary>
internal sealed class OtherServer : IDisposable
{
    private readonly HttpListener listener = new();

    public OtherServer()
    {
        Address = new Uri($"http://127.0.0.1:{HostStartTests.FreePort()}/");
        listener.Prefixes.Add(Address.AbsoluteUri);
        listener.Start();
        _ = Serve();
    }

    public Uri Address { get; }

    public void Dispose() => listener.Close();

    private async Task Serve()
    {
        try
        {
            while (listener.IsListening)
            {
                var context = await listener.GetContextAsync();
                // The answer is well-formed JSON with a service name of its own, so a probe can't
                // go by the success status alone.
                var body = Encoding.UTF8.GetBytes("""{"service":"something-else","protocol":1}""");
                context.Response.ContentType = "application/json";
                await context.Response.OutputStream.WriteAsync(body);
                // Closing the listener makes the pending GetContextAsync throw, and the catch
                // below turns that into a normal end of the loop.
                context.Response.Close();
            }
        }
        catch (Exception e) when (e is HttpListenerException or ObjectDisposedException)
        {
        }
    }
}
