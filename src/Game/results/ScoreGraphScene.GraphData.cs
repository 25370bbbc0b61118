namespace Tapora.Game.Results;

public sealed partial class ScoreGraphScene
{
    /// <summary>One point of the graph: a speed in characters per minute (a character count for the totals) at a time.</summary>
    public sealed class GraphData
    {
        public float value;

        /// <summary>Unix seconds.</summary>
        public long unixtime;
    }
}
