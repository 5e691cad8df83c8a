/*
 * Turns a PreferenceTable into JSON bytes and back. Write makes one pass over the table for each
 * value kind, and the kind is stored only as the name of the section a key sits in. TryRead checks
 * the version, then fills the caller's table section by section through a reader for each kind.
 * Reading is all or nothing: one bad entry rejects the whole input and leaves the table empty.
 */
using System.Globalization;
using System.Text.Json;

namespace Lapyard.Engine.Storage;

/// <summary>
/// The text form of the preference file: a JSON object with one section per value kind. Floats
/// are written as invariant round-trip text, so any float (NaN and infinities included) reads
/// back bit for bit whatever the device's language.
/// </summary>
internal static class PreferenceFileFormat
{
    private const string FormatKey = "format";
    private const int FormatVersion = 1;
    private const string IntSection = "int";
    private const string FloatSection = "float";
    private const string StringSection = "string";

    public static byte[] Write(PreferenceTable table)
    {
        using var buffer = new MemoryStream();
        // The inner using must end before ToArray, because disposing the writer flushes its last
        // bytes into the buffer.
        using (var writer = new Utf8JsonWriter(buffer, new JsonWriterOptions { Indented = true }))
        {
            writer.WriteStartObject();
            writer.WriteNumber(FormatKey, FormatVersion);
            WriteSection(writer, table, IntSection, PreferenceKind.Int, (w, k, v) => w.WriteNumber(k, v.Int));
            WriteSection(
                writer,
                table,
                FloatSection,
                PreferenceKind.Float,
                (w, k, v) => w.WriteString(k, v.Float.ToString("R", CultureInfo.InvariantCulture)));
            WriteSection(writer, table, StringSection, PreferenceKind.String, (w, k, v) => w.WriteString(k, v.String));
            writer.WriteEndObject();
        }

        return buffer.ToArray();
    }

    /// <summary>Reads a whole file's bytes into <paramref name="table"/>; false when they are not a complete store.</summary>
    public static bool TryRead(byte[] bytes, PreferenceTable table)
    {
        // Earlier contents go even when the read then fails, so a caller must not pass a table
        // whose values it still needs.
        table.Clear();
        try
        {
            using var document = JsonDocument.Parse(bytes);
            var root = document.RootElement;
            if (root.ValueKind != JsonValueKind.Object
                || !root.TryGetProperty(FormatKey, out var format)
                || format.ValueKind != JsonValueKind.Number
                || format.GetInt32() != FormatVersion)
            {
                return false;
            }

            var ok = ReadSection(root, IntSection, table, ReadInt)
                && ReadSection(root, FloatSection, table, ReadFloat)
                && ReadSection(root, StringSection, table, ReadString);
            if (!ok)
            {
                // Sections read before the failing one have already stored their entries, so they
                // are dropped here.
                table.Clear();
            }

            return ok;
        }
        catch (Exception e) when (e is JsonException or FormatException or InvalidOperationException)
        {
            table.Clear();
            return false;
        }
    }

    private static void WriteSection(
        Utf8JsonWriter writer,
        PreferenceTable table,
        string section,
        PreferenceKind kind,
        Action<Utf8JsonWriter, string, PreferenceValue> writeValue)
    {
        writer.WriteStartObject(section);
        // Ordinal key order makes equal tables give identical bytes, whatever order the keys were
        // set in.
        foreach (var (key, value) in table.Values.OrderBy(pair => pair.Key, StringComparer.Ordinal))
        {
            if (value.Kind == kind)
            {
                writeValue(writer, key, value);
            }
        }

        writer.WriteEndObject();
    }

    private static bool ReadSection(
        JsonElement root,
        string section,
        PreferenceTable table,
        Func<JsonElement, PreferenceValue?> readValue)
    {
        // A missing section counts as empty, whereas one that is not an object fails the read.
        if (!root.TryGetProperty(section, out var entries))
        {
            return true;
        }

        if (entries.ValueKind != JsonValueKind.Object)
        {
            return false;
        }

        foreach (var entry in entries.EnumerateObject())
        {
            if (readValue(entry.Value) is not { } value)
            {
                return false;
            }

            // Set replaces, so the last entry for a key wins, across sections too: "a" under both
            // int and string ends up as the string.
            table.Set(entry.Name, value);
        }

        return true;
    }

    /// <summary>
    /// The kind is tested first because TryGetInt32 throws on a non-number; 1.5 or 3000000000 gives
    /// null.
    /// </summary>
    private static PreferenceValue? ReadInt(JsonElement element) =>
        element.ValueKind == JsonValueKind.Number && element.TryGetInt32(out var value)
            ? PreferenceValue.OfInt(value)
            : null;

    /// <summary>
    /// Accepts only text, as Write produces: "1.5" is read, a bare 1.5 is refused.
    /// </summary>
    private static PreferenceValue? ReadFloat(JsonElement element) =>
        element.ValueKind == JsonValueKind.String
        && float.TryParse(element.GetString(), NumberStyles.Float, CultureInfo.InvariantCulture, out var value)
            ? PreferenceValue.OfFloat(value)
            : null;

    private static PreferenceValue? ReadString(JsonElement element) =>
        element.ValueKind == JsonValueKind.String ? PreferenceValue.OfString(element.GetString()!) : null;
}
