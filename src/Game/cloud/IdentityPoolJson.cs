using System.Text.Json.Serialization;

namespace Glimmerdew.Cloud;

/// <summary>The identity pool's request bodies as JSON, written by code made when the game is built.</summary>
[JsonSerializable(typeof(Dictionary<string, string>))]
internal sealed partial class IdentityPoolJson : JsonSerializerContext;
