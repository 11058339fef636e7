using System.Text.Json;

namespace RocketEngine;

/// <summary>
/// Saved integers in a JSON file. Every change is written at once and atomically: a temp file is written and
/// flushed to disk, the previous save is kept as a backup, and the temp file is renamed over the save.
/// A damaged save is moved aside with a one-line warning; the backup is used if it is sound.
/// </summary>
public sealed class FileSavedInts : SavedInts
{
    private readonly Dictionary<string, int> _values = new(StringComparer.Ordinal);
    private readonly Action<string> _warn;
    private bool _writeFailedReported;

    public FileSavedInts(string path, Action<string>? warn = null)
    {
        Path = System.IO.Path.GetFullPath(path);
        _warn = warn ?? (_ => { });
        Load();
    }

    public string Path { get; }

    public string BackupPath => Path + ".bak";

    /// <summary>False once a write failed (the folder cannot be written); values are then kept in memory only.</summary>
    public bool CanPersist { get; private set; } = true;

    public override bool Has(string key) => _values.ContainsKey(key);

    public override int Get(string key, int fallback = 0) => _values.TryGetValue(key, out int v) ? v : fallback;

    public override void Set(string key, int value)
    {
        _values[key] = value;
        Write();
    }

    public override void Delete(string key)
    {
        if (_values.Remove(key)) Write();
    }

    public override IReadOnlyDictionary<string, int> All => _values;

    private void Load()
    {
        if (!File.Exists(Path))
        {
            // A save that vanished between the rename steps can still be recovered from its backup.
            if (File.Exists(BackupPath) && TryRead(BackupPath, out Dictionary<string, int>? fromBackup, out _))
            {
                Fill(fromBackup);
                _warn($"save file {Path} is missing; progress restored from the backup");
            }
            return;
        }
        if (TryRead(Path, out Dictionary<string, int>? values, out string? problem))
        {
            Fill(values);
            return;
        }
        string aside = Path + ".damaged-" + DateTime.UtcNow.ToString("yyyyMMddHHmmss");
        try
        {
            File.Move(Path, aside, overwrite: true);
        }
        catch (IOException) { aside = "(could not be moved)"; }
        catch (UnauthorizedAccessException) { aside = "(could not be moved)"; }
        if (File.Exists(BackupPath) && TryRead(BackupPath, out Dictionary<string, int>? backup, out _))
        {
            Fill(backup);
            _warn($"save file {Path} is damaged ({problem}); moved to {aside}; progress restored from the backup");
        }
        else
        {
            _warn($"save file {Path} is damaged ({problem}); moved to {aside}; starting from level 1");
        }
    }

    private void Fill(Dictionary<string, int> values)
    {
        foreach (var kv in values) _values[kv.Key] = kv.Value;
    }

    private static bool TryRead(string path, out Dictionary<string, int> values, out string? problem)
    {
        values = new Dictionary<string, int>(StringComparer.Ordinal);
        problem = null;
        try
        {
            string text = File.ReadAllText(path);
            if (string.IsNullOrWhiteSpace(text))
            {
                problem = "empty file";
                return false;
            }
            using JsonDocument doc = JsonDocument.Parse(text);
            if (doc.RootElement.ValueKind != JsonValueKind.Object)
            {
                problem = "not a JSON object";
                return false;
            }
            foreach (JsonProperty p in doc.RootElement.EnumerateObject())
            {
                if (p.Value.ValueKind != JsonValueKind.Number || !p.Value.TryGetInt32(out int v))
                {
                    problem = $"\"{p.Name}\" is not a whole number";
                    return false;
                }
                values[p.Name] = v;
            }
            return true;
        }
        catch (JsonException ex)
        {
            problem = "not valid JSON: " + ex.Message.Split('.')[0];
            return false;
        }
        catch (IOException ex)
        {
            problem = "unreadable: " + ex.Message;
            return false;
        }
        catch (UnauthorizedAccessException ex)
        {
            problem = "unreadable: " + ex.Message;
            return false;
        }
    }

    private void Write()
    {
        try
        {
            string? dir = System.IO.Path.GetDirectoryName(Path);
            if (!string.IsNullOrEmpty(dir)) Directory.CreateDirectory(dir);
            string tmp = Path + ".tmp";
            byte[] bytes = JsonSerializer.SerializeToUtf8Bytes(_values, new JsonSerializerOptions { WriteIndented = true });
            using (var fs = new FileStream(tmp, FileMode.Create, FileAccess.Write, FileShare.None))
            {
                fs.Write(bytes);
                fs.Flush(flushToDisk: true);
            }
            if (File.Exists(Path))
            {
                string bakTmp = BackupPath + ".tmp";
                File.Copy(Path, bakTmp, overwrite: true);
                File.Move(bakTmp, BackupPath, overwrite: true);
            }
            File.Move(tmp, Path, overwrite: true);
            CanPersist = true;
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            CanPersist = false;
            if (!_writeFailedReported)
            {
                _writeFailedReported = true;
                _warn($"cannot write the save file {Path} ({ex.Message}); progress will not be kept");
            }
        }
    }
}
