using System.Globalization;
using System.Text;

namespace RocketWorkshop.Desktop.Host;

/// <summary>
/// `--frame-log FILE`: a CSV with one row per frame (<see cref="Header"/>). Rows are formatted into a reused
/// buffer, so logging adds no garbage of its own to the frames it measures.
/// </summary>
public sealed class FrameLog : IDisposable
{
    public const string Header = "frame,stage,work_ms,step_ms,draw_ms,alloc_bytes";

    private readonly StreamWriter _writer;
    private readonly char[] _row = new char[160];

    private FrameLog(StreamWriter writer)
    {
        _writer = writer;
        _writer.WriteLine(Header);
    }

    /// <summary>Creates (or replaces) the log at <paramref name="path"/>; null with the reason when it cannot be written.</summary>
    public static FrameLog? TryOpen(string path, out string problem)
    {
        try
        {
            var stream = new FileStream(path, FileMode.Create, FileAccess.Write, FileShare.Read, 1 << 16);
            problem = "";
            return new FrameLog(new StreamWriter(stream, new UTF8Encoding(false), 1 << 16));
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException or NotSupportedException or ArgumentException)
        {
            problem = ex.Message;
            return null;
        }
    }

    public void Write(in FrameFigures f)
    {
        Span<char> row = _row;
        int n = 0;
        Append(row, ref n, f.Frame);
        row[n++] = ',';
        f.Stage.AsSpan().CopyTo(row[n..]);
        n += f.Stage.Length;
        row[n++] = ',';
        Append(row, ref n, f.WorkMs);
        row[n++] = ',';
        Append(row, ref n, f.StepMs);
        row[n++] = ',';
        Append(row, ref n, f.DrawMs);
        row[n++] = ',';
        Append(row, ref n, f.AllocBytes);
        row[n++] = '\n';
        _writer.Write(row[..n]);
    }

    private static void Append(Span<char> row, ref int n, long value)
    {
        value.TryFormat(row[n..], out int written, default, CultureInfo.InvariantCulture);
        n += written;
    }

    private static void Append(Span<char> row, ref int n, double value)
    {
        value.TryFormat(row[n..], out int written, "0.###", CultureInfo.InvariantCulture);
        n += written;
    }

    public void Dispose() => _writer.Dispose();
}
