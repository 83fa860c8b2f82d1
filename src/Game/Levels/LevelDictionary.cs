using System.Text.Json.Serialization;
using ZarnokSDKSlim;

namespace _Project_Specific_Folder.Scripts.Project;

/// <summary>Level controllers by the name of their level object.</summary>
[JsonConverter(typeof(SerializedDictionaryJsonConverterFactory))]
public sealed class LevelDictionary : SerializedDictionary<string, LevelController>;
