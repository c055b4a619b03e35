using System.Text.Json.Serialization;

namespace Glimmerdew.Core;

/// <summary>
/// How the setting assets read, made when the game is built rather than found by reflection when it runs (the native
/// build has no reflection-based JSON): public fields, enum values by name (or number).
/// </summary>
[JsonSourceGenerationOptions(IncludeFields = true, UseStringEnumConverter = true)]
[JsonSerializable(typeof(AllKeysAsset))]
[JsonSerializable(typeof(AllVerificationDetails))]
internal sealed partial class KeyAssetJson : JsonSerializerContext;
