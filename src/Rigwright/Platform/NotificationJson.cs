using System.Text.Json.Serialization;

namespace Rigwright.Platform;

/// The notifications file's serializer, made at build time.
[JsonSourceGenerationOptions(WriteIndented = true)]
[JsonSerializable(typeof(NotificationFile.Contents))]
internal sealed partial class NotificationJson : JsonSerializerContext;
