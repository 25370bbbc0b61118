namespace Tapora.Game.Words;

/// <summary>One built-in computer opponent. The rows are shared by every lookup, so they cannot change.</summary>
public sealed class ComCharacter
{
    /// <summary>"COM" and the speed ("COM10" to "COM620"); battle tally rows keep it.</summary>
    public string id { get; init; } = "";

    /// <summary>The name shown.</summary>
    public string name { get; init; } = "-";

    /// <summary>Typing speed in kana per minute.</summary>
    public float speed { get; init; }
}
