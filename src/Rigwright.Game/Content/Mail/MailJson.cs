using System.Text.Json.Serialization;
using Rigwright.Game.Economy;

namespace Rigwright.Game.Content.Mail;

/// The mail file's serializer, made at build time: the entries are public fields.
[JsonSourceGenerationOptions(IncludeFields = true)]
[JsonSerializable(typeof(RootObject))]
internal sealed partial class MailJson : JsonSerializerContext;
