using System.Diagnostics;

namespace Tapora.Game.Tests.Battle;

/// <summary>Runs the frames of several devices until what the relay did shows on them.</summary>
public static class RoomRun
{
    /// <summary>Steps every device, waiting a moment of real time between rounds for the relay, until <paramref name="condition"/> holds.</summary>
    public static void Until(Func<bool> condition, params RoomDevice[] devices)
    {
        var clock = Stopwatch.StartNew();
        while (!condition())
        {
            if (clock.Elapsed.TotalSeconds > 20)
            {
                throw new TimeoutException("The devices did not get there within 20 s.");
            }
            foreach (var device in devices)
            {
                device.Step();
            }
            Thread.Sleep(1);
        }
    }

    /// <summary>Connects each device through its screen's manager and waits until each is in the lobby.</summary>
    public static void ConnectAll(params RoomDevice[] devices)
    {
        foreach (var device in devices)
        {
            device.Manager();
            device.Do(() => Tapora.Game.Battle.PhotonManager.Instance.Connect());
        }
        Until(() => devices.All(d => d.Events.Contains(Tapora.Game.Battle.PhotonManager.ResponseType.JoinLobby)), devices);
    }
}
