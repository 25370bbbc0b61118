using System.Text.Json.Serialization;

namespace Tapora.Game.Words;

/// <summary>Generated metadata of the delivered rows; their settings are <see cref="DeliveredWordsJson"/>'s.</summary>
[JsonSerializable(typeof(Word))]
[JsonSerializable(typeof(WordDetail))]
internal sealed partial class DeliveredWordsJsonContext : JsonSerializerContext;
