using System.Text.Json.Serialization;

namespace Tapora.Game.Store;

/// <summary>
/// Generated metadata of every stored list (its wrapper, and its rows as they are read one by one) and
/// of the cache entry; their settings are <see cref="StoredJson.Options"/>'.
/// </summary>
[JsonSerializable(typeof(Serialization<Score>))]
[JsonSerializable(typeof(Score))]
[JsonSerializable(typeof(Serialization<ScoreUp>))]
[JsonSerializable(typeof(ScoreUp))]
[JsonSerializable(typeof(Serialization<ScoreDay>))]
[JsonSerializable(typeof(ScoreDay))]
[JsonSerializable(typeof(Serialization<ScoreMonth>))]
[JsonSerializable(typeof(ScoreMonth))]
[JsonSerializable(typeof(Serialization<ScoreTotal>))]
[JsonSerializable(typeof(ScoreTotal))]
[JsonSerializable(typeof(Serialization<ScoreDayTotal>))]
[JsonSerializable(typeof(ScoreDayTotal))]
[JsonSerializable(typeof(Serialization<ScoreMonthTotal>))]
[JsonSerializable(typeof(ScoreMonthTotal))]
[JsonSerializable(typeof(Serialization<Battle>))]
[JsonSerializable(typeof(Battle))]
[JsonSerializable(typeof(Serialization<WordWeak>))]
[JsonSerializable(typeof(WordWeak))]
[JsonSerializable(typeof(Serialization<int>))]
[JsonSerializable(typeof(int))]
[JsonSerializable(typeof(CacheRow))]
internal sealed partial class StoredJsonContext : JsonSerializerContext;
