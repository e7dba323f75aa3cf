/*
 * Turns each analytics call into a JSON record in memory and then adds it to the log file in a
 * single append. The first write that fails with an IOException switches the object off for as
 * long as it lives, so a full disk or locked file costs one warning, not one per call.
 */
using System.Text;
using System.Text.Json;
using Engine;

namespace Desktop.Sdk;

/// <summary>Analytics calls appended as one JSON object a line to "analytics.log" in the data folder.</summary>
internal sealed class AnalyticsLog
{
    public const string FileName = "analytics.log";
    private readonly string _path;
    private bool _failed;

    public AnalyticsLog(string dataFolder) => _path = Path.Combine(dataFolder, FileName);

    public void Append(string method, object?[] args)
    {
        if (_failed)
            return;
        // The record is finished in memory before the file is touched, so an exception while
        // building it leaves no half-written line.
        using var buffer = new MemoryStream();
        using (var w = new Utf8JsonWriter(buffer))
        {
            w.WriteStartObject();
            w.WriteString("time", DateTime.UtcNow.ToString("O"));
            w.WriteString("call", method);
            w.WriteStartArray("args");
            foreach (var a in args)
            {
                switch (a)
                {
                    case bool b:
                        w.WriteBooleanValue(b);
                        break;
                    case int i:
                        w.WriteNumberValue(i);
                        break;
                    case long l:
                        w.WriteNumberValue(l);
                        break;
                    default:
                        // Other types go in as quoted text, so a double 1.5 is a string here,
                        // while a null argument becomes a JSON null.
                        w.WriteStringValue(a?.ToString());
                        break;
                }
            }
            w.WriteEndArray();
            w.WriteEndObject();
        }
        try
        {
            File.AppendAllText(_path, Encoding.UTF8.GetString(buffer.ToArray()) + "\n");
        }
        catch (IOException e)
        {
            _failed = true;
            Log.Warning($"{FileName} cannot be written ({e.GetType().Name}); analytics are no longer logged.");
        }
    }
}
