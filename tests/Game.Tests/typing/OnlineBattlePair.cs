using Tapora.Game.Battle;
using Tapora.Game.Store;
using Tapora.Game.Tests.Battle;
using Tapora.Game.Typing;
using Tapora.Platform.Engine;

namespace Tapora.Game.Tests.Typing;

/// <summary>
/// Two copies of the battle edition over one in-process services host, each its own engine on its own
/// headless host: A opens the random room (so it is the master client), B joins it. The screens after the
/// battle are blank stand-ins, so a test sees where each play went.
/// </summary>
public sealed class OnlineBattlePair : IDisposable
{
    public static readonly string[] StandIns = ["PlayEndScene", "TitleScene", "MatchingScene"];

    /// <summary>Registers <see cref="StandIns"/> as blank pages.</summary>
    public static void StandInScenes(SceneRegistry scenes)
    {
        foreach (var page in StandIns)
        {
            scenes.Register(page, _ => { });
        }
    }

    private readonly RelayHost relay = RelayHost.Start();

    public OnlineBattlePair(DeliveredWordSet wordsA, DeliveredWordSet wordsB)
    {
        A = new RoomDevice(relay, 11, "Alice", words: wordsA, scenes: StandInScenes);
        B = new RoomDevice(relay, 12, "Bob", words: wordsB, scenes: StandInScenes);
        RoomRun.ConnectAll(A, B);
    }

    public RoomDevice A { get; }

    public RoomDevice B { get; }

    /// <summary>Both in one room, then both on the play screen in the mode of a battle against another player.</summary>
    public void EnterBattle()
    {
        JoinRoom(A);
        JoinRoom(B);
        RoomRun.Until(() => A.On(() => A.Client.OtherPlayers.Count) == 1, A, B);
        OpenPlay(A);
        OpenPlay(B);
    }

    /// <summary>Joins (or opens) a random room and waits until in it.</summary>
    public void JoinRoom(RoomDevice device)
    {
        device.Do(() => PhotonManager.Instance.CreateRoom());
        RoomRun.Until(() => device.On(() => device.Client.InRoom), A, B);
    }

    public static void OpenPlay(RoomDevice device)
    {
        device.Do(() => SettingManager.Instance.mode = SettingManager.Mode.Online);
        device.Load("PlayScene");
    }

    /// <summary>Runs both until both plays have started after the countdown.</summary>
    public void UntilBothPlay() => RoomRun.Until(() => Play(A).playStartFlag && Play(B).playStartFlag, A, B);

    public static TypingSokuteiOnline Play(RoomDevice device) =>
        device.On(() => device.Game.Host.Find("TypingSokutei")?.GetComponent<TypingSokuteiOnline>())
        ?? throw new InvalidOperationException("no battle play on the screen");

    public static string Scene(RoomDevice device) => device.On(() => device.Game.CurrentScene);

    public void Dispose()
    {
        A.Dispose();
        B.Dispose();
        relay.Dispose();
    }
}
