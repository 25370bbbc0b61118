using System.Text.Json.Serialization;
using Tapora.Shared;

namespace Tapora.Game.Online;

/// <summary>Generated metadata of the ranking answers the callable functions give; their settings are the ranking reads' own.</summary>
[JsonSerializable(typeof(ResData))]
[JsonSerializable(typeof(ResDataDay))]
[JsonSerializable(typeof(ResDataMonth))]
[JsonSerializable(typeof(ResDataUp))]
[JsonSerializable(typeof(ResDataDayTotal))]
[JsonSerializable(typeof(ResDataMonthTotal))]
internal sealed partial class RankingAnswersJsonContext : JsonSerializerContext;
