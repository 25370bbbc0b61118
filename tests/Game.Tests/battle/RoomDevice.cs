using Tapora.Game.Battle;
using Tapora.Game.Battle.Room;
using Tapora.Game.Online;
using Tapora.Platform.Engine;

namespace Tapora.Game.Tests.Battle;

/// <summary>
/// One copy of the battle edition against a room relay: the game's test host on a flow of its own
/// (its single instances and engine apart from the other device's), signed in as one battle account.
/// Each step runs on that flow; frames run the room client's main-thread callbacks.
/// </summary>
public sealed class RoomDevice : IDisposable
{
    public const string EmptyScene = "Empty";
    public const string BattleScene = "Battle";
    public const string BattleObject = "battleRpc";

    private readonly ExecutionContext flow;
    private GameTestHost game = null!;
    private IDisposable endpointScope = null!;

    /// <param name="scenes">Scenes of the test's own (stand-ins of the pages a screen leads to).</param>
    /// <param name="services">The battle API's host, its calls kept in <see cref="Battle"/>; none when not given.</param>
    /// <param name="battleServer">Whether all of the device's online calls go to the relay's host too.</param>
    /// <param name="words">The current word set of the device, when it plays.</param>
    /// <param name="privateKey">The account's private key, for an account the battle API knows too.</param>
    public RoomDevice(RelayHost relay, int battleId, string name, Uri? address = null, HttpMessageHandler? socketHandler = null,
        Action<SceneRegistry>? scenes = null, Uri? services = null, bool battleServer = false, DeliveredWordSet? words = null,
        string? privateKey = null)
    {
        var key = privateKey ?? "key-" + battleId;
        relay.Keys.Add(battleId, key, name);
        ExecutionContext? captured = null;
        // A flow of its own: the host's ambient state set up here stays with this device.
        var setUp = new Thread(() =>
        {
            game = GameTestHost.Start(battle: true, localization: false, seed: battleId, words: words, scenes: registry =>
            {
                registry.Register(EmptyScene, _ => { });
                registry.Register(BattleScene, _ =>
                {
                    var view = new SceneObject(BattleObject);
                    view.AddComponent<RoomView>();
                    view.AddComponent<BattleRpc>();
                });
                scenes?.Invoke(registry);
            });
            if (battleServer)
            {
                game.UseServices(relay.Host.Address);
            }
            else if (services is not null)
            {
                game.UseBattleEndpoint(new BattleEndpoint(services, Battle));
            }
            endpointScope = RoomEndpoint.BeginScope(new RoomEndpoint(Task.FromResult<Uri?>(address ?? relay.Host.Address), socketHandler));
            var user = UserManager.Instance;
            user.battleUserId = battleId;
            user.prikey = key;
            user.battleName = name;
            game.Load(EmptyScene);
            captured = ExecutionContext.Capture();
        });
        setUp.Start();
        setUp.Join();
        flow = captured!;
    }

    public List<PhotonManager.ResponseType> Events { get; } = [];

    /// <summary>The battle API calls of the device, when it was given a host for them.</summary>
    public BattleCallLog Battle { get; } = new();

    public GameTestHost Game => game;

    public string CurrentScene => On(() => game.CurrentScene);

    /// <summary>The thread each event of <see cref="Events"/> was raised on.</summary>
    public List<int> EventThreads { get; } = [];

    public RoomClient Client => On(() => RoomClient.Of(game.Engine));

    public T On<T>(Func<T> step)
    {
        T result = default!;
        ExecutionContext.Run(flow, _ => result = step(), null);
        return result;
    }

    public void Do(Action step) => ExecutionContext.Run(flow, _ => step(), null);

    public void Step() => Do(() => game.Host.Step());

    public void Load(string scene) => Do(() => game.Load(scene));

    /// <summary>This screen's manager, with a callback that records every event.</summary>
    public PhotonManager Manager() => On(() =>
    {
        var manager = PhotonManager.Instance;
        manager.AddCallback(e =>
        {
            Events.Add(e);
            EventThreads.Add(Environment.CurrentManagedThreadId);
        });
        return manager;
    });

    /// <summary>Loads the battle scene and hands its BattleRpc's calls to a recording play.</summary>
    public RecordedPlay EnterBattle()
    {
        var play = new RecordedPlay();
        Load(BattleScene);
        Do(() => Rpc.SetBattleScript(play));
        return play;
    }

    /// <summary>The battle view's BattleRpc of the scene shown.</summary>
    public BattleRpc Rpc => On(() => game.Host.Get(BattleObject).GetComponent<BattleRpc>()!);

    public bool Logged(string text) => On(() => game.Log.Contains(text));

    public void Dispose()
    {
        Do(() =>
        {
            RoomClient.Of(game.Engine).Disconnect();
            endpointScope.Dispose();
            game.Dispose();
        });
        Battle.Dispose();
    }
}
