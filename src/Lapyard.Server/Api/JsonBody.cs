/*
 * Parses request bodies for the endpoints, turning malformed JSON and non-object roots alike into
 * null, so callers need one check.
 */
using System.Text.Json;

namespace Lapyard.Server.Api;

/// <summary>Reads a small JSON object from a request body; none when it is not one.</summary>
internal static class JsonBody
{
    /// <summary>
    /// The caller owns the returned document and must dispose it.
    /// </summary>
    public static async Task<JsonDocument?> ReadAsync(HttpContext context)
    {
        try
        {
            // Nesting deeper than 4 raises JsonException and so also gives null.
            var document = await JsonDocument.ParseAsync(context.Request.Body, new JsonDocumentOptions { MaxDepth = 4 }, context.RequestAborted).ConfigureAwait(false);
            if (document.RootElement.ValueKind == JsonValueKind.Object)
            {
                return document;
            }

            document.Dispose();
            return null;
        }
        catch (JsonException)
        {
            return null;
        }
    }

    /// <summary>
    /// A missing property and a non-string value both give null.
    /// </summary>
    public static string? Text(JsonDocument document, string name) =>
        document.RootElement.TryGetProperty(name, out var value) && value.ValueKind == JsonValueKind.String ? value.GetString() : null;
}
