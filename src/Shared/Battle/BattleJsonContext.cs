using System.Text.Json.Serialization;

namespace Tapora.Shared.Battle;

/// <summary>
/// Generated metadata of every battle API answer; their settings are <see cref="BattleJson.Options"/>'. The
/// answers' user records share one name, so each is named here.
/// </summary>
[JsonSerializable(typeof(BattleAnswer))]
[JsonSerializable(typeof(HttpAuthScene.ResData), TypeInfoPropertyName = "HttpAuthSceneResData")]
[JsonSerializable(typeof(HttpAiStatusreadScene.ResData), TypeInfoPropertyName = "HttpAiStatusreadSceneResData")]
[JsonSerializable(typeof(HttpRoomStatusreadScene.ResData), TypeInfoPropertyName = "HttpRoomStatusreadSceneResData")]
[JsonSerializable(typeof(HttpMemberlistviewScene.ResData), TypeInfoPropertyName = "HttpMemberlistviewSceneResData")]
[JsonSerializable(typeof(MatchingScene.ResData), TypeInfoPropertyName = "MatchingSceneResData")]
[JsonSerializable(typeof(MatchingScene.ResDataRoomCreate), TypeInfoPropertyName = "MatchingSceneResDataRoomCreate")]
[JsonSerializable(typeof(ChatReadScene.ResData), TypeInfoPropertyName = "ChatReadSceneResData")]
[JsonSerializable(typeof(PlayScoreSaveScene.ResData), TypeInfoPropertyName = "PlayScoreSaveSceneResData")]
[JsonSerializable(typeof(HttpAuthScene.ResUser), TypeInfoPropertyName = "HttpAuthSceneResUser")]
[JsonSerializable(typeof(HttpAiStatusreadScene.ResUser), TypeInfoPropertyName = "HttpAiStatusreadSceneResUser")]
[JsonSerializable(typeof(HttpRoomStatusreadScene.ResUser[]), TypeInfoPropertyName = "HttpRoomStatusreadSceneResUserArray")]
[JsonSerializable(typeof(HttpRoomStatusreadScene.ResUser), TypeInfoPropertyName = "HttpRoomStatusreadSceneResUser")]
[JsonSerializable(typeof(HttpMemberlistviewScene.ResUser[]), TypeInfoPropertyName = "HttpMemberlistviewSceneResUserArray")]
[JsonSerializable(typeof(HttpMemberlistviewScene.ResUser), TypeInfoPropertyName = "HttpMemberlistviewSceneResUser")]
internal sealed partial class BattleJsonContext : JsonSerializerContext;
