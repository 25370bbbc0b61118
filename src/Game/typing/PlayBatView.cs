using Tapora.Platform.Engine;

namespace Tapora.Game.Typing;

/// <summary>The versus plays' objects and templates (template fields hold template names).</summary>
public sealed class PlayBatView : Behaviour
{
    public string roomName = "";
    public string matching = "";
    public SceneObject? battleRpc;
    public SceneObject? oppo;
    public string race = "";
    public string masterClient = "";
    public string waiting = "";
    public string pvPlayer1 = "";
    public string pvPlayer2 = "";
    public string netMsg = "";
}
