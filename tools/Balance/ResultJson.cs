using System.Text.Json.Serialization;

namespace Starwake.Balance;

/// <summary>The wire form between worker processes and the coordinator.</summary>
[JsonSerializable(typeof(RunResult))]
internal sealed partial class ResultJson : JsonSerializerContext;
