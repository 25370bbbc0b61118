using System.Text.Json.Serialization;

namespace Tapora.Game.Store;

/// <summary>The wrapper a stored list is written as: {"target":[…]}.</summary>
public sealed class Serialization<T>
{
    [JsonInclude]
    private readonly List<T> target;

    public Serialization(List<T> target) => this.target = target;

    public List<T> ToList() => target;
}
