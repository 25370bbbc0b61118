/*
 * Checks that the battle client treats a redirect as a failed request and does not go to the
 * address it names. One loopback listener answers a single request with a 302 that points at a
 * second listener, and the second must see no connection. The game sends the request through its
 * own request class, while the answer is written by a task running beside the test.
 */
using System.Net;
using System.Net.Sockets;
using System.Text;
using Tapora.Game.Battle;

namespace Tapora.Game.Tests.Battle;

public sealed class BattleRedirectTests : IDisposable
{
    /// <summary>
    /// Port 0 lets the system pick a free port, so the real number must be read from LocalEndpoint
    /// after Start.
    /// </summary>
    private readonly TcpListener redirecting = new(IPAddress.Loopback, 0);
    private readonly TcpListener elsewhere = new(IPAddress.Loopback, 0);
    private readonly GameTestHost game;

    public BattleRedirectTests()
    {
        redirecting.Start();
        elsewhere.Start();
        // Short frames: a loaded machine's slow answer stays well inside the try's time-out on the engine clock.
        game = GameTestHost.Start(battle: true, localization: false, frameSeconds: BattleDevice.FrameSeconds, scenes: scenes => scenes.Register("Empty", _ => { }));
        game.Load("Empty");
    }

    public void Dispose()
    {
        game.Dispose();
        redirecting.Stop();
        elsewhere.Stop();
    }

    [Fact]
    public async Task ARedirectIsAFailureAndIsNotFollowed()
    {
        var port = ((IPEndPoint)redirecting.LocalEndpoint).Port;
        var target = $"http://127.0.0.1:{((IPEndPoint)elsewhere.LocalEndpoint).Port}/stolen";
        // Started before the request goes out and awaited only later, since the test itself has to
        // step the game meanwhile.
        var answering = AnswerOnceAsync($"HTTP/1.1 302 Found\r\nLocation: {target}\r\nContent-Length: 0\r\nConnection: close\r\n\r\n");
        // The program's own handler, as over --server.
        game.UseBattleEndpoint(new BattleEndpoint(new Uri($"http://127.0.0.1:{port}/")));
        var outcomes = new List<WebHttpRequest.ResponseType>();
        var request = WebHttpRequest.Create();
        request.AddCallback(outcomes.Add);

        // The address says https, but the listener speaks plain HTTP, which is what the endpoint
        // set above names.
        request.Exec($"https://127.0.0.1:{port}/clientapi/auth?id=5&prikey=secret&random=1234");
        game.RunUntilAnswered(() => outcomes.Count > 0);

        // The listener's task may still be closing its end when the answer has been read.
        await answering.WaitAsync(TimeSpan.FromSeconds(20));
        // Exactly one outcome: the callback must not be called a second time.
        Assert.Equal([WebHttpRequest.ResponseType.Failure], outcomes);
        // A followed redirect would leave a connection waiting here.
        Assert.False(elsewhere.Pending());
    }

    private async Task AnswerOnceAsync(string answer)
    {
        using var client = await redirecting.AcceptTcpClientAsync();
        var stream = client.GetStream();
        var buffer = new byte[4096];
        var read = new StringBuilder();
        // A request may arrive in pieces, so reading goes on up to the blank line that ends its
        // headers. A read of 0 bytes means the client has closed, and then nothing is answered.
        while (!read.ToString().Contains("\r\n\r\n", StringComparison.Ordinal))
        {
            var n = await stream.ReadAsync(buffer);
            if (n == 0)
            {
                return;
            }
            read.Append(Encoding.ASCII.GetString(buffer, 0, n));
        }
        await stream.WriteAsync(Encoding.ASCII.GetBytes(answer));
    }
}
