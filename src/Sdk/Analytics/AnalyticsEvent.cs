using System.Buffers;
using System.Text;
using System.Text.Encodings.Web;
using System.Text.Json;

namespace Nightbreak.Sdk.Analytics;

/// <summary>One logged event.</summary>
/// <param name="Name">The event's name, exactly as logged.</param>
/// <param name="Time">Seconds of real frame time since the run started.</param>
/// <param name="Session">The run that logged it, counted up per data folder from 1.</param>
/// <param name="Collected">Whether the game had enabled collection when it was logged.</param>
public readonly record struct AnalyticsEvent(string Name, double Time, int Session, bool Collected)
{
    private static readonly JsonWriterOptions Options = new()
    {
        // Names stay readable in the file; quotes, backslashes and control characters are still escaped.
        Encoder = JavaScriptEncoder.UnsafeRelaxedJsonEscaping,
    };

    /// <summary>The event as one line of JSON, without the line break: {"name":..,"time":..,"session":..,"collection":..}.</summary>
    public string ToJsonLine()
    {
        var buffer = new ArrayBufferWriter<byte>(64 + Name.Length);
        using (var json = new Utf8JsonWriter(buffer, Options))
        {
            json.WriteStartObject();
            // A lone surrogate cannot be written as JSON; it becomes U+FFFD rather than losing the line.
            json.WriteString("name", Encoding.UTF8.GetString(Encoding.UTF8.GetBytes(Name)));
            json.WriteNumber("time", Math.Round(Time, 3));
            json.WriteNumber("session", Session);
            json.WriteBoolean("collection", Collected);
            json.WriteEndObject();
        }
        return Encoding.UTF8.GetString(buffer.WrittenSpan);
    }

    /// <summary>Reads a line written by <see cref="ToJsonLine"/>; false for anything else.</summary>
    public static bool TryParse(string line, out AnalyticsEvent parsed)
    {
        parsed = default;
        try
        {
            using var doc = JsonDocument.Parse(line);
            var root = doc.RootElement;
            if (root.ValueKind != JsonValueKind.Object
                || !root.TryGetProperty("name", out var name) || name.ValueKind != JsonValueKind.String
                || !root.TryGetProperty("time", out var time) || !time.TryGetDouble(out var seconds)
                || !root.TryGetProperty("session", out var session) || !session.TryGetInt32(out var run)
                || !root.TryGetProperty("collection", out var collection) || collection.ValueKind is not (JsonValueKind.True or JsonValueKind.False))
            {
                return false;
            }
            parsed = new AnalyticsEvent(name.GetString()!, seconds, run, collection.GetBoolean());
            return true;
        }
        catch (JsonException)
        {
            return false;
        }
    }
}
