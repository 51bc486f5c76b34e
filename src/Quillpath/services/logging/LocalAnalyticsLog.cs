using System.Buffers;
using System.Globalization;
using System.Text.Json;
using Quillpath.Platform;

namespace Bonbrook.Core;

/// <summary>
/// The desktop's analytics service: every event becomes one JSON object on its own line of a log file in the
/// player's data folder, with the moment (universal time), the kind ("design", "progression" or "dimension") and its
/// values. A file that has grown past <see cref="MaxBytes"/> is moved aside as "analytics.log.1" (replacing the one
/// before) when the game starts writing, so the log never takes more than about twice that. A file that cannot be
/// written is reported once to the development log and then left alone.
/// </summary>
public sealed class LocalAnalyticsLog : IAnalyticsService
{
    /// <summary>The file's name in the data folder.</summary>
    public const string FileName = "analytics.log";

    private readonly string path;
    private readonly IWallClock clock;
    private readonly DevLog? devLog;
    private readonly ArrayBufferWriter<byte> buffer = new(256);
    private bool broken;
    private bool checkedSize;

    /// <summary>A log writing to <see cref="FileName"/> in <paramref name="dataDir"/>.</summary>
    public LocalAnalyticsLog(string dataDir, IWallClock clock, DevLog? devLog = null, long maxBytes = 1024 * 1024)
    {
        MaxBytes = maxBytes;
        ArgumentNullException.ThrowIfNull(dataDir);
        ArgumentNullException.ThrowIfNull(clock);
        path = Path.Combine(dataDir, FileName);
        this.clock = clock;
        this.devLog = devLog;
    }

    /// <summary>The size past which the file is moved aside when the game starts writing.</summary>
    public long MaxBytes { get; }

    /// <summary>The file written.</summary>
    public string FilePath => path;

    /// <inheritdoc />
    public void DesignEvent(string eventId) => Write("design", "event", eventId, null, null);

    /// <inheritdoc />
    public void ProgressionEvent(ProgressionStatus status, string progression) =>
        Write("progression", "status", status.ToString(), "progression", progression);

    /// <inheritdoc />
    public void SetCustomDimension(int index, string value) =>
        Write("dimension", "index", index.ToString(CultureInfo.InvariantCulture), "value", value);

    private void Write(string kind, string firstName, string firstValue, string? secondName, string? secondValue)
    {
        if (broken)
        {
            return;
        }

        buffer.Clear();
        using (var json = new Utf8JsonWriter(buffer))
        {
            json.WriteStartObject();
            json.WriteString("time", clock.UtcNow.ToString("yyyy-MM-dd'T'HH:mm:ss.fff'Z'", CultureInfo.InvariantCulture));
            json.WriteString("kind", kind);
            json.WriteString(firstName, firstValue);
            if (secondName != null)
            {
                json.WriteString(secondName, secondValue);
            }

            json.WriteEndObject();
        }

        try
        {
            if (!checkedSize)
            {
                checkedSize = true;
                MoveAsideWhenFull();
            }

            // Each line is appended whole and the file closed, so a killed game leaves every earlier line intact.
            using var file = new FileStream(path, FileMode.Append, FileAccess.Write, FileShare.ReadWrite);
            file.Write(buffer.WrittenSpan);
            file.WriteByte((byte)'\n');
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            broken = true;
            devLog?.Warning($"The analytics log cannot be written ({e.Message}); analytics stay off for this run.");
        }
    }

    private void MoveAsideWhenFull()
    {
        var file = new FileInfo(path);
        if (file.Exists && file.Length > MaxBytes)
        {
            File.Move(path, path + ".1", overwrite: true);
        }
    }
}
