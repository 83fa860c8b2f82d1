using System.Text.Json.Serialization;
using _Project_Specific_Folder.Scripts.Project.Levels;
using ZarnokSDKSlim;

namespace _Project_Specific_Folder.Scripts.Project.Boot;

/// <summary>
/// Generated reading of the game's content files (<see cref="Engine.Content.ContentLoader.UseGenerated"/>): the
/// configuration, the settings, the level layouts, and the key and value lists the configuration's dictionaries hold.
/// </summary>
[JsonSourceGenerationOptions(IncludeFields = true)]
[JsonSerializable(typeof(GameConfig))]
[JsonSerializable(typeof(GameSettings))]
[JsonSerializable(typeof(LevelLayout))]
[JsonSerializable(typeof(CrossPromoContent))]
[JsonSerializable(typeof(List<eCollectableType>))]
[JsonSerializable(typeof(List<CollectableData>))]
[JsonSerializable(typeof(List<eCollectableSendAnimType>))]
[JsonSerializable(typeof(List<SendAnimData>))]
[JsonSerializable(typeof(List<eCollectableReceiveAnimType>))]
[JsonSerializable(typeof(List<ReceiveAnimData>))]
[JsonSerializable(typeof(List<eCollectableEarnMessageAnimType>))]
[JsonSerializable(typeof(List<EarnMessageAnimData>))]
internal partial class GameContentJson : JsonSerializerContext;
