using System.Text;

namespace RocketEngine;

/// <summary>Reads a whole text file only up to a size limit, so that a huge or endless file cannot exhaust memory.</summary>
public static class LimitedFile
{
    /// <summary>The file's text (its encoding told by a byte-order mark, else UTF-8), or null when it holds more than <paramref name="maxBytes"/> bytes.</summary>
    public static string? ReadText(string path, int maxBytes)
    {
        using var stream = new FileStream(path, FileMode.Open, FileAccess.Read, FileShare.ReadWrite, 1, FileOptions.SequentialScan);
        if (stream.CanSeek && stream.Length > maxBytes) return null;
        var bytes = new MemoryStream();
        byte[] chunk = new byte[64 * 1024];
        int n;
        while ((n = stream.Read(chunk, 0, chunk.Length)) > 0)
        {
            // The length may not tell (a device, a file still growing): stop at the first byte past the limit.
            if (bytes.Length + n > maxBytes) return null;
            bytes.Write(chunk, 0, n);
        }
        bytes.Position = 0;
        using var reader = new StreamReader(bytes, Encoding.UTF8, detectEncodingFromByteOrderMarks: true);
        return reader.ReadToEnd();
    }

    /// <summary>"1 MB", "10 MB": a limit as a message states it.</summary>
    public static string Describe(int bytes) => bytes % (1 << 20) == 0 ? $"{bytes >> 20} MB" : $"{bytes} bytes";
}
