using BenchmarkDotNet.Attributes;
using BenchmarkDotNet.Configs;
using Microsoft.Extensions.DependencyInjection;
using Tapora.Game.Battle.Room;
using Tapora.Platform.Engine;
using Tapora.Platform.Headless;
using Tapora.Server;
using Tapora.Server.Battle;
using Tapora.Shared;
using Tapora.Shared.Rooms;

namespace Tapora.Bench;

/// <summary>
/// One remote call from one player to the other through a services host in this process, from the
/// send on the first player's main thread to its run on the second player's: it should stay well
/// under a frame (16 ms). Each iteration is one call, none left out, so the median and the 99th
/// percentile are those of single calls, each after a pause as a keystroke's would be; no collection
/// is forced between them, as none is during a battle.
/// </summary>
[Config(typeof(Percentiles))]
[SimpleJob(launchCount: 1, warmupCount: 100, iterationCount: 2000, invocationCount: 1)]
[Outliers(Perfolizer.Mathematics.OutlierDetection.OutlierMode.DontRemove)]
[GcForce(false)]
[MedianColumn]
public class RoomCallBenchmarks
{
    private const string App = "com.zorvex.vesora";
    private const string Version = "3.0.0";

    private string folder = null!;
    private ServicesHost host = null!;
    private HeadlessHost sender = null!;
    private HeadlessHost receiver = null!;
    private RoomClient from = null!;
    private Receiver target = null!;
    private int sent;

    [GlobalSetup]
    public void SetUp()
    {
        folder = Directory.CreateTempSubdirectory("tapora-bench-rooms-").FullName;
        host = ServicesHost.StartAsync(new ServicesHostOptions
        {
            DataFolder = folder,
            Log = new QuietLog(),
            Services = services => services.AddSingleton<IBattleKeyCheck>(new EveryKey()),
        }).GetAwaiter().GetResult();
        RoomEndpoint.SetProcessCurrent(new RoomEndpoint(host.Address));

        sender = Device();
        receiver = Device();
        from = RoomClient.Of(sender.Engine);
        var to = RoomClient.Of(receiver.Engine);
        from.Connect(App, Version, new RoomSignIn(1, "a"));
        to.Connect(App, Version, new RoomSignIn(2, "b"));
        Until(() => from.IsConnected && to.IsConnected);
        from.CreateRoom("r1000", new RoomOptions());
        Until(() => from.InRoom);
        to.JoinRoom("r1000");
        Until(() => from.OtherPlayers.Count == 1 && to.InRoom);
        target = receiver.Engine.ActiveScene!.FindRoot("view")!.GetComponent<Receiver>()!;
    }

    [GlobalCleanup]
    public void TearDown()
    {
        from.Disconnect();
        RoomClient.Of(receiver.Engine).Disconnect();
        sender.Dispose();
        receiver.Dispose();
        host.StopAsync().GetAwaiter().GetResult();
        Directory.Delete(folder, recursive: true);
    }

    [Benchmark]
    public void OneCallToTheOtherPlayer()
    {
        from.Call(RoomView.BattleViewId, nameof(Receiver.Ping), RoomCallTarget.Others, RoomValue.Of(++sent));
        // The receiver's frames run its calls: as soon as one has come, the next frame runs it.
        while (target.Last != sent)
        {
            receiver.Step();
        }
    }

    private static HeadlessHost Device()
    {
        var scenes = new SceneRegistry();
        scenes.Register("Bench", _ =>
        {
            var view = new SceneObject("view");
            view.AddComponent<RoomView>();
            view.AddComponent<Receiver>();
        });
        var device = new HeadlessHost(scenes, new HeadlessHostOptions { FrameSeconds = 1.0 / 60 });
        device.Load("Bench");
        return device;
    }

    private void Until(Func<bool> condition)
    {
        var deadline = DateTime.UtcNow.AddSeconds(20);
        while (!condition())
        {
            if (DateTime.UtcNow > deadline)
            {
                throw new TimeoutException("The two players did not meet in a room.");
            }
            sender.Step();
            receiver.Step();
            Thread.Sleep(1);
        }
    }

    public sealed class Receiver : Behaviour
    {
        public int Last { get; private set; }

        [RemoteCallable]
        internal void Ping(int number) => Last = number;
    }

    private sealed class Percentiles : ManualConfig
    {
        public Percentiles() => AddColumn(new PercentileColumn(99));
    }

    private sealed class EveryKey : IBattleKeyCheck
    {
        public Task<string?> NameOfAsync(int battleId, string privateKey, CancellationToken cancel) => Task.FromResult<string?>("player" + battleId);
    }

    private sealed class QuietLog : IServiceLog
    {
        public void Info(string message)
        {
        }

        public void Warning(string message)
        {
        }

        public void Error(string message)
        {
        }
    }
}
