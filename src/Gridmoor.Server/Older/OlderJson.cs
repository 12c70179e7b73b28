using System.Text.Json.Serialization;

namespace Gridmoor.Server.Older;

[JsonSourceGenerationOptions(PropertyNameCaseInsensitive = true)]
[JsonSerializable(typeof(OlderAccount))]
[JsonSerializable(typeof(UpdateInventoryFunction.Argument))]
internal sealed partial class OlderJson : JsonSerializerContext;
