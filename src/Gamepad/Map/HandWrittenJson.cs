using System.Text.Json;

namespace Starwake.Gamepad;

// Maps and catalogue entries are written by hand too, so comments and trailing commas are allowed. Broken JSON, a lone
// surrogate in the text or an escape of one in a member name all mean the same to a reader: this text is not what it
// wanted, reported as one FormatException.
internal static class HandWrittenJson
{
    private static readonly JsonDocumentOptions Options = new() { CommentHandling = JsonCommentHandling.Skip, AllowTrailingCommas = true };

    public static T Read<T>(string json, Func<JsonElement, T> read)
    {
        try
        {
            using var doc = JsonDocument.Parse(json, Options);
            return read(doc.RootElement);
        }
        catch (Exception e) when (e is JsonException or ArgumentException or InvalidOperationException)
        {
            throw new FormatException($"Not valid JSON: {e.Message}", e);
        }
    }
}
