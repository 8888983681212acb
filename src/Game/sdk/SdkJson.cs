using System.Text.Json;
using System.Text.Json.Nodes;

namespace Lumeko.Game.Sdk;

/// <summary>
/// The SDK's reading of JSON from outside (server answers, native messages, configuration files):
/// the whole text is parsed and every object is checked at once (a duplicate key, too deep a
/// nesting or any other fault is found here, never later when a value is looked up), and a text
/// that is not valid JSON gives null and a reason instead of an exception.
/// </summary>
public static class SdkJson
{
    static readonly JsonDocumentOptions Options = new() { MaxDepth = 64 };

    /// <summary>The parsed node, or null with <paramref name="error"/> saying why.</summary>
    public static JsonNode? Parse(string? text, out string? error)
    {
        error = null;
        try
        {
            var node = JsonNode.Parse(text ?? "", documentOptions: Options);
            Touch(node, 0);
            return node;
        }
        catch (Exception e) when (e is JsonException or ArgumentException or InvalidOperationException or FormatException)
        {
            error = e.Message;
            return null;
        }
    }

    public static JsonNode? Parse(string? text) => Parse(text, out _);

    /// <summary>The text parsed as a JSON object, or null.</summary>
    public static JsonObject? ParseObject(string? text) => Parse(text) as JsonObject;

    /// <summary>Visits every object and array, so that their contents are built (and checked) now.</summary>
    static void Touch(JsonNode? node, int depth)
    {
        if (depth > 64) throw new JsonException("too deeply nested");
        switch (node)
        {
            case JsonObject o:
                foreach (var kv in o) Touch(kv.Value, depth + 1);
                break;
            case JsonArray a:
                foreach (var v in a) Touch(v, depth + 1);
                break;
        }
    }
}
