using System.Text;
using MischiefFloor.Engine.Diagnostics;
using MischiefFloor.Engine.Storage;
using Newtonsoft.Json;
using Newtonsoft.Json.Linq;

namespace MischiefFloor.Engine.Platform.Analytics;

/// <summary>
/// Whole-file reads and writes of the services' small state files. A write goes to a temporary file that is
/// flushed to disk and then renamed over the real one, so a crash leaves the old file or the new one, never half.
/// </summary>
internal static class SmallFile
{
    private static readonly UTF8Encoding Utf8NoBom = new(encoderShouldEmitUTF8Identifier: false);

    /// <summary>The file's text, or null when it is missing or cannot be read (not a regular file, too large).</summary>
    public static string? TryRead(string path)
    {
        if (DataFile.TryRead(path, out var text, out var problem)) return text;
        if (problem is not null) EngineLog.Warning($"Could not read {Path.GetFileName(path)}: it {problem}.");
        return null;
    }

    /// <summary>Parses JSON with dates left as the text they were written as; throws <see cref="JsonException"/> on bad input.</summary>
    public static JToken ParseJson(string text)
    {
        using var reader = new JsonTextReader(new StringReader(text)) { DateParseHandling = DateParseHandling.None };
        return JToken.ReadFrom(reader);
    }

    public static bool TryWrite(string path, string text)
    {
        var temporary = path + ".tmp";
        try
        {
            var folder = Path.GetDirectoryName(path);
            if (!string.IsNullOrEmpty(folder)) Directory.CreateDirectory(folder);
            using (var stream = new FileStream(temporary, FileMode.Create, FileAccess.Write, FileShare.None))
            {
                stream.Write(Utf8NoBom.GetBytes(text));
                stream.Flush(flushToDisk: true);
            }

            File.Move(temporary, path, overwrite: true);
            return true;
        }
        catch (Exception error) when (IsFileError(error))
        {
            EngineLog.Warning($"Could not write {Path.GetFileName(path)}: {error.Message}");
            try
            {
                File.Delete(temporary);
            }
            catch (Exception again) when (IsFileError(again))
            {
                // A stale temporary is never read and the next write replaces it.
            }

            return false;
        }
    }

    public static bool IsFileError(Exception error) =>
        error is IOException or UnauthorizedAccessException or NotSupportedException
            or System.Security.SecurityException or ArgumentException;
}
