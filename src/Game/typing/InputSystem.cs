namespace Tapora.Game.Typing;

/// <summary>The input system a user names in the battle edition; shown beside the players, never used in judging.</summary>
public static class InputSystem
{
    public const string FLICK = "flick";
    public const string QWE = "qwe";
    public const string JIS = "jis";
    public const string DVO = "dvo";

    /// <summary>The display name of a code; the lower-case "flick" for any other code, the empty one included.</summary>
    public static string GetNameByCode(string code) => code switch
    {
        FLICK => "Flick",
        QWE => "Qwerty",
        JIS => "JISかな",
        DVO => "Dvorak",
        _ => FLICK,
    };
}
