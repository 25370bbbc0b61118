using Tapora.Platform.Engine;

namespace Tapora.Game.Store;

/// <summary>The play mode of the next play and two choices of the battle sign-in and matching flow, for the run.</summary>
public sealed class SettingManager
{
    public enum Mode
    {
        /// <summary>Solo play.</summary>
        Local = 0,

        /// <summary>Battle against another player online.</summary>
        Online = 1,

        /// <summary>Battle against a built-in computer opponent.</summary>
        Com = 2,

        /// <summary>Battle against a computer opponent served by the battle server.</summary>
        ComOnline = 3,
    }

    /// <summary>The screen the battle sign-in flow opens after authentication.</summary>
    public enum AuthPage
    {
        Connect = 0,
        Mypage = 1,
        LocalBattle = 2,
        Notification = 3,
        // The chat relay admits only a signed-in battle account, so the chat too is opened after the sign-in.
        Chat = 4,
    }

    /// <summary>How the next online battle finds its room.</summary>
    public enum ConnectMode
    {
        AutoMatch = 0,
        PrivateJoinCreate = 1,
    }

    public Mode mode = Mode.Local;

    public AuthPage nextAuthPage = AuthPage.Connect;

    public ConnectMode connectMode = ConnectMode.AutoMatch;

    private SettingManager()
    {
    }

    public static SettingManager Instance => Singletons.Get(() => new SettingManager());
}
