/*
 * Checks that calls reach only the host they are meant for. The first test runs the game's own
 * cloud clients over the socket while a CountingListener waits on a TCP port and must see no
 * connection. The second sends a request that names a different host id and checks that it is
 * refused with nothing stored.
 */
using System.Net;
using System.Net.Sockets;
using Tapora.Game.Online.Cloud;
using Tapora.Platform.Engine;
using Tapora.Platform.Storage;
using Tapora.Shared;

namespace Tapora.Server.Tests.Hosting;

public sealed class PoserTests
{
    /// <summary>The port every copy used to ask first, where any local process could answer as the host.</summary>
    private const int OldPort = 47615;

    [Fact]
    public async Task AProcessOnTheOldPortReceivesNothingWhileTheCopySignsInAndUploadsThroughTheSocket()
    {
        using var log = Log.BeginScope(new MemoryLogSink());
        using var poser = new CountingListener(OldPort);
        using var local = new LocalHostFixture();
        // No host runs yet, so the link has to start one through the launcher. The scopes below
        // make the static client instances use this endpoint and an in-memory credential store,
        // and are undone in reverse order before the link and launcher go.
        await using var launcher = new InProcessLauncher(local.Options());
        await using var link = ServicesLink.Local(local.SocketPath, launcher, local.Log);
        using var endpoint = new CloudEndpoint(link.Address, link.Handler);
        using var singletons = Singletons.BeginScope();
        using var credentials = CredentialStore.BeginScope(new MemoryCredentialStore());
        using var current = CloudEndpoint.BeginScope(endpoint);

        var user = await CloudAuthClient.DefaultInstance.SignInAnonymouslyAsync();
        var answer = await CloudFunctionsClient.GetInstance(CloudFunctions.Region).GetHttpsCallable("postScoreLog")
            .CallAsync(new CallablePayload { { "log", "a play" } });
        // A refused sign-in is included because it carries an email and password, which must not
        // reach the port either.
        await Assert.ThrowsAsync<CloudServiceException>(() =>
            CloudAuthClient.DefaultInstance.SignInWithEmailAndPasswordAsync("mika@example.org", "secret-1"));

        Assert.Equal(28, user.UserId.Length);
        Assert.Contains("ok", answer.Data);
        Assert.Equal(0, poser.Connections);
    }

    [Fact]
    public async Task ACallMeantForAnotherHostIsTurnedAwayBeforeAnythingIsDone()
    {
        await using var host = await TestHost.StartAsync();
        using var http = new HttpClient { BaseAddress = host.Host.Address };
        using var request = new HttpRequestMessage(HttpMethod.Post, CloudRoutes.SignInAnonymously);
        // The id has the form of a host id but isn't this host's.
        request.Headers.Add(CloudRoutes.HostIdHeader, "0123456789abcdef0123456789abcdef");

        using var response = await http.SendAsync(request);

        // Status 421 says that the request reached a server it was not meant for.
        Assert.Equal(HttpStatusCode.MisdirectedRequest, response.StatusCode);
        Assert.Equal(CloudErrorCodes.WrongHost, (await TestHost.ErrorOf(response)).Code);
        // An anonymous sign-in would otherwise add a user, so the empty table shows that the check
        // runs before the call's work.
        Assert.Empty(host.Query("SELECT * FROM users"));
    }

    /// <summary>Listens on a loopback port (the given one when free) and counts who connects.</summary>
    private sealed class CountingListener : IDisposable
    {
        private readonly TcpListener listener;
        private int connections;

        public CountingListener(int port)
        {
            try
            {
                listener = new TcpListener(IPAddress.Loopback, port);
                listener.Start();
            }
            catch (SocketException)
            {
                // When the port is taken, the listener falls back to one the system picks, so the
                // constructor doesn't fail.
                listener = new TcpListener(IPAddress.Loopback, 0);
                listener.Start();
            }
            _ = Accept();
        }

        public int Connections => Volatile.Read(ref connections);

        public void Dispose() => listener.Stop();

        private async Task Accept()
        {
            try
            {
                while (true)
                {
                    // The client is closed as soon as it is counted, since nothing is read from
                    // it. Stop makes the pending accept throw, which ends the loop through the
                    // catch below.
                    using var client = await listener.AcceptTcpClientAsync();
                    Interlocked.Increment(ref connections);
                }
            }
            catch (Exception e) when (e is SocketException or ObjectDisposedException)
            {
            }
        }
    }
}
