using System.Text.Json.Serialization;

namespace Starwake.Content.Waves;

/// <summary>The generated reader of wave and run files: comments and trailing commas allowed, a field it does not know refused.</summary>
[JsonSourceGenerationOptions(ReadCommentHandling = System.Text.Json.JsonCommentHandling.Skip, AllowTrailingCommas = true,
    UnmappedMemberHandling = JsonUnmappedMemberHandling.Disallow)]
[JsonSerializable(typeof(WaveFile))]
[JsonSerializable(typeof(RunFile))]
internal sealed partial class WaveJson : JsonSerializerContext;
