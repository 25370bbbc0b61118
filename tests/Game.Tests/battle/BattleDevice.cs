using System.Text.Json;
using Tapora.Game.Battle;
using Tapora.Game.Tests.Online;
using Tapora.Platform.Engine;
using Tapora.Platform.Storage;
using Tapora.Shared.Battle;
using Answers = Tapora.Shared.Battle;

namespace Tapora.Game.Tests.Battle;

/// <summary>
/// One device running the battle edition against a services host on loopback, its battle calls kept in
/// <see cref="Battle"/> and the scenes it loaded in <see cref="Trail"/>. The pages the battle screens lead
/// to are blank stand-ins, so a test sees only where the screen went.
/// </summary>
public sealed class BattleDevice : IDisposable
{
    /// <summary>The pages the battle sign-in and status screens open.</summary>
    public static readonly string[] StandInPages =
        ["TitleScene", "ConnectScene", "MypageBatScene", "NotificationScene", "MatchingScene", "PlayScene", "ResultBattleScene"];

    /// <summary>
    /// The length of a frame: short, so the engine time a loopback answer takes under a loaded machine stays
    /// well inside a request's 5 s time-out and no try is given up for want of real time.
    /// </summary>
    public const double FrameSeconds = 0.001;

    /// <param name="realScenes">Pages of <see cref="StandInPages"/> that stay the program's own.</param>
    public BattleDevice(Uri services, PreferenceStore? store = null, CredentialStore? credentials = null, params string[] realScenes)
    {
        Game = GameTestHost.Start(
            battle: true,
            frameSeconds: FrameSeconds,
            localization: false,
            store: store,
            credentials: credentials,
            scenes: s =>
            {
                s.Register("Blank", _ => { });
                foreach (var page in StandInPages.Except(realScenes))
                {
                    s.Register(page, _ => { });
                }
            });
        Game.Load("Blank");
        UseHost(services);
        Game.Engine.SceneLoaded += scene => Trail.Add(scene.Name);
    }

    public GameTestHost Game { get; }

    public BattleCallLog Battle { get; } = new();

    public List<string> Trail { get; } = [];

    public MemoryLogSink Log => Game.Log;

    /// <summary>Points the device at the services host at <paramref name="services"/> (the socket taken by another host).</summary>
    public void UseHost(Uri services)
    {
        Game.UseServices(services);
        Game.UseBattleEndpoint(new BattleEndpoint(services, Battle));
    }

    /// <summary>Opens <paramref name="scene"/> and runs until it has moved on to another screen.</summary>
    public void Through(string scene)
    {
        Game.Load(scene);
        Trail.Clear();
        Game.RunUntilAnswered(() => Game.CurrentScene != scene);
    }

    public void Dispose()
    {
        Game.Dispose();
        Battle.Dispose();
    }

    /// <summary>A new account made on <paramref name="services"/> behind the program's back: its id and private key.</summary>
    public static (int Id, string Key) NewAccount(Uri services)
    {
        var (id, key, _) = NewAccountWithPublicKey(services);
        return (id, key);
    }

    /// <summary>A new account made on <paramref name="services"/>, with the public key a report against it sends.</summary>
    public static (int Id, string Key, string PublicKey) NewAccountWithPublicKey(Uri services)
    {
        using var http = new HttpClient();
        var text = http.GetStringAsync(new Uri(services, "clientapi/authcreate?random=1000")).GetAwaiter().GetResult();
        var answer = BattleJson.Read<Answers.HttpAuthScene.ResData>(text)!;
        return (answer.user.id, answer.user.prikey, answer.pubkey);
    }

    /// <summary>What the host says of account <paramref name="id"/>: its name, rating and losses.</summary>
    public static Answers.HttpRoomStatusreadScene.ResUser StatusOf(Uri services, int id)
    {
        using var http = new HttpClient();
        var text = http.GetStringAsync(new Uri(services, $"clientapi/roomstatusread?uids[]={id}&syss[]=flick&&random=1000")).GetAwaiter().GetResult();
        return JsonSerializer.Deserialize<Answers.HttpRoomStatusreadScene.ResData>(text, BattleJson.Options)!.users.Single();
    }
}
