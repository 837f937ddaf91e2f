using System.Text;

namespace MischiefFloor.Engine.Storage;

/// <summary>
/// The one way the game reads a file of its data folder. Only a regular file of at most <see cref="SizeLimit"/>
/// bytes is read: a link to a device would stream forever and a named pipe would block the start on its open, and
/// both report a size of 0, so a file that says it holds nothing is never opened. Links are followed to their target.
/// </summary>
public static class DataFile
{
    /// <summary>Far above any saved game (tens of KB), far below what would stall a start.</summary>
    public const long SizeLimit = 8L * 1024 * 1024;

    /// <summary>
    /// The file's text (UTF-8 unless it starts with another byte-order mark). False with a null
    /// <paramref name="problem"/> when there is no file; false with the reason when the file cannot be read.
    /// Never throws.
    /// </summary>
    public static bool TryRead(string path, out string text, out string? problem, long sizeLimit = SizeLimit)
    {
        text = "";
        problem = null;
        try
        {
            var file = new FileInfo(path);
            if (!file.Exists && file.LinkTarget is null) return false;
            var target = file.LinkTarget is null ? file : file.ResolveLinkTarget(returnFinalTarget: true) as FileInfo;
            if (target is null || !target.Exists)
            {
                problem = "is a link to nothing readable";
                return false;
            }

            if (target.Length == 0)
            {
                problem = "is empty or not a regular file";
                return false;
            }

            if (target.Length > sizeLimit)
            {
                problem = $"is larger than {sizeLimit / (1024 * 1024)} MB";
                return false;
            }

            using var stream = new FileStream(target.FullName, FileMode.Open, FileAccess.Read, FileShare.ReadWrite, bufferSize: 1);
            var bytes = ReadAtMost(stream, sizeLimit + 1);
            if (bytes.Length > sizeLimit)
            {
                problem = $"is larger than {sizeLimit / (1024 * 1024)} MB";
                return false;
            }

            using var reader = new StreamReader(new MemoryStream(bytes), new UTF8Encoding(false), detectEncodingFromByteOrderMarks: true);
            text = reader.ReadToEnd();
            return true;
        }
        catch (Exception error) when (IsFileError(error))
        {
            problem = error.Message;
            return false;
        }
    }

    // The size was checked before the open, but a file can still grow while it is read.
    private static byte[] ReadAtMost(Stream stream, long limit)
    {
        using var buffer = new MemoryStream();
        var chunk = new byte[64 * 1024];
        while (buffer.Length < limit)
        {
            var read = stream.Read(chunk, 0, (int)Math.Min(chunk.Length, limit - buffer.Length));
            if (read == 0) break;
            buffer.Write(chunk, 0, read);
        }

        return buffer.ToArray();
    }

    internal static bool IsFileError(Exception error) =>
        error is IOException or UnauthorizedAccessException or NotSupportedException
            or System.Security.SecurityException or ArgumentException;
}
