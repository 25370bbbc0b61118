using System.Text.Json.Serialization;

namespace Tapora.Game.Store;

/// <summary>The wrapper a stored list is written as: {"target":[…]}.</summary>
public sealed class Serialization<T>
{
    // Not private: the generated serializer metadata reads it, and it only sees what this assembly can.
    [JsonInclude]
    internal readonly List<T> target;

    public Serialization(List<T> target) => this.target = target;

    public List<T> ToList() => target;
}
