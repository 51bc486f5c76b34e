namespace Bonbrook.Core;

/// <summary>One member of a parsed JSON object, with the byte offset of its name.</summary>
internal readonly record struct JsonMember(string Name, int NameOffset, JsonNode Value);
