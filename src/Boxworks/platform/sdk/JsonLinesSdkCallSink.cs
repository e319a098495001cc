using System.Text.Json;

namespace Boxworks.Platform.Sdk;

/// <summary>
/// Appends each call as one JSON line to a file (analytics.jsonl in the data folder):
/// {"time":..., "ticks":..., "sdk":..., "event":..., "valueToSum":..., "parameters":[{"name","type","value"}]}.
/// Each line is on disk when the call returns. A failed write is logged and the line dropped,
/// so a full disk never stops the game.
/// </summary>
public sealed class JsonLinesSdkCallSink : ISdkCallSink
{
    private readonly string _path;
    private readonly ILog _log;
    private readonly MemoryStream _buffer = new();
    private bool _failing;

    public JsonLinesSdkCallSink(string path, ILog log)
    {
        _path = path;
        _log = log;
    }

    public string Path => _path;

    public void Write(SdkCall call)
    {
        _buffer.SetLength(0);
        using (var json = new Utf8JsonWriter(_buffer)) WriteCall(json, call);
        _buffer.WriteByte((byte)'\n');
        try
        {
            using var file = new FileStream(_path, FileMode.Append, FileAccess.Write, FileShare.Read);
            file.Write(_buffer.GetBuffer(), 0, (int)_buffer.Length);
            _failing = false;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // One line per stretch of failures, not one per event.
            if (!_failing) _log.Error($"analytics: cannot append to {_path}: {e.Message}");
            _failing = true;
        }
    }

    private static void WriteCall(Utf8JsonWriter json, SdkCall call)
    {
        json.WriteStartObject();
        if (call.Ticks <= (ulong)DateTime.MaxValue.Ticks)
            json.WriteString("time", new DateTime((long)call.Ticks, DateTimeKind.Unspecified).ToString("yyyy-MM-ddTHH:mm:ss.fffffff"));
        json.WriteNumber("ticks", call.Ticks);
        json.WriteString("sdk", call.Sdk);
        json.WriteString("event", call.Name);
        if (call.ValueToSum is { } value) json.WriteNumber("valueToSum", value);
        json.WriteStartArray("parameters");
        foreach (var p in call.Parameters)
        {
            json.WriteStartObject();
            json.WriteString("name", p.Name);
            if (p.Kind == AnalyticsValueKind.String)
            {
                json.WriteString("type", "string");
                json.WriteString("value", p.Text);
            }
            else
            {
                json.WriteString("type", "integer");
                json.WriteNumber("value", p.Number);
            }
            json.WriteEndObject();
        }
        json.WriteEndArray();
        json.WriteEndObject();
    }
}
