using System.Text.Json;

namespace Boxworks.Platform.Sdk;

/// <summary>
/// Appends each call as one JSON line to a file (analytics.jsonl in the data folder, kept with one
/// previous file to a few megabytes each):
/// {"time":..., "ticks":..., "sdk":..., "event":..., "valueToSum":..., "parameters":[{"name","type","value"}]}.
/// Each line is on disk when the call returns. A failed write is logged and the line dropped,
/// so a full disk never stops the game; the log says how many were lost once lines get through again.
/// </summary>
public sealed class JsonLinesSdkCallSink : ISdkCallSink, IDisposable
{
    private readonly BoundedFile _file;
    private readonly ILog _log;
    private readonly MemoryStream _buffer = new();
    private int _lost;

    public JsonLinesSdkCallSink(string path, ILog log, long limit = BoundedFile.DefaultLimit)
    {
        _file = new BoundedFile(path, limit);
        _log = log;
    }

    public string Path => _file.Path;

    public void Write(SdkCall call)
    {
        _buffer.SetLength(0);
        using (var json = new Utf8JsonWriter(_buffer)) WriteCall(json, call);
        _buffer.WriteByte((byte)'\n');
        if (_file.Append(_buffer.GetBuffer().AsSpan(0, (int)_buffer.Length)))
        {
            if (_lost > 0) _log.Info($"analytics: {_file.Path} is written again; {_lost} calls were lost");
            _lost = 0;
            return;
        }
        // One line per stretch of failures, not one per event.
        if (_lost++ == 0) _log.Error($"analytics: cannot append to {_file.Path}: {_file.Problem}");
    }

    public void Dispose() => _file.Dispose();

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
