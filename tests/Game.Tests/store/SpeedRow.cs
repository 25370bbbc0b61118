namespace Tapora.Game.Tests.Store;

/// <summary>A stored record with float fields, as the score rows have.</summary>
public sealed class SpeedRow
{
    public float sec;
    public float kanaSpeed;
    public string inputType = "";
}
