using System.Runtime.CompilerServices;
using System.Text.Json.Serialization;
using Tapora.Game.Store;

namespace Tapora.Game.Tests.Store;

/// <summary>
/// The stand-in rows of these tests are stored as the program's rows are; the stored-list options know the
/// program's types only, so the stand-ins' generated metadata joins them before any test runs.
/// </summary>
[JsonSerializable(typeof(Serialization<TallyRow>))]
[JsonSerializable(typeof(TallyRow))]
[JsonSerializable(typeof(Serialization<SpeedRow>))]
[JsonSerializable(typeof(SpeedRow))]
internal sealed partial class StandInRowsJson : JsonSerializerContext
{
    [ModuleInitializer]
    internal static void JoinStoredOptions() => StoredJson.Options.TypeInfoResolverChain.Add(Default);
}
