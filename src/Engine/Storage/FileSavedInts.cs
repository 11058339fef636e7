using System.Text.Json;

namespace RocketEngine;

/// <summary>
/// Saved integers in a JSON file. Every change is written at once and atomically: a temp file is written and
/// flushed to disk, the previous save is kept as a backup, and the temp file is renamed over the save.
/// A damaged save is moved aside with a one-line warning; the backup is used if it is sound. An empty save (its data
/// never reached the disk) quietly goes on from a sound backup.
/// </summary>
public sealed class FileSavedInts : SavedInts
{
    /// <summary>A save holds a few small numbers; a bigger file is not one (and is not read into memory whole).</summary>
    public const int MaxBytes = 1 << 20;

    /// <summary>The longest addition to the save's file name: the name a damaged save is moved to.</summary>
    public const int LongestSuffix = 32;

    private readonly Dictionary<string, int> _values = new(StringComparer.Ordinal);
    private readonly Action<string> _warn;
    private readonly Func<string, int, string?> _check;
    private bool _writeFailedReported;

    /// <summary>Something that is not a file is in the save's place: it is never replaced.</summary>
    private bool _leftAlone;

    /// <summary>True while the file at <see cref="Path"/> holds what this store last read or wrote.</summary>
    private bool _saveIsSound;

    /// <param name="check">The problem with a saved value (say "\"Level\" is 0, below 1"), or null when it is sound; a
    /// file holding a value with a problem is damaged.</param>
    public FileSavedInts(string path, Action<string>? warn = null, Func<string, int, string?>? check = null)
    {
        Path = System.IO.Path.GetFullPath(path);
        _warn = warn ?? (_ => { });
        _check = check ?? ((_, _) => null);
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
        if (Directory.Exists(Path))
        {
            LoadBesideFolder();
            return;
        }
        if (!File.Exists(Path))
        {
            // A save that vanished between the rename steps can still be recovered from its backup.
            if (TryReadBackup(out Dictionary<string, int> fromBackup))
            {
                Fill(fromBackup);
                _warn($"save file {Path} is missing; progress restored from the backup");
                Write();
            }
            return;
        }
        if (FileKind.Of(Path, out string what) == FileKindOf.Other)
        {
            // A device or a pipe is never read, moved or replaced (the program refuses one before it gets here).
            CanPersist = false;
            _leftAlone = true;
            _warn($"save file {Path} is {what}, left as it is; starting from level 1; progress will not be kept");
            return;
        }
        ReadResult result = TryRead(Path, out Dictionary<string, int> values, out string? problem);
        if (result == ReadResult.Sound)
        {
            Fill(values);
            _saveIsSound = true;
            return;
        }
        if (result == ReadResult.Empty)
        {
            // Nothing of the save reached the disk (a power cut right after it was created): there is nothing to
            // keep, and the backup holds the save before it, as after any interrupted write.
            if (TryReadBackup(out Dictionary<string, int> fromBackup))
            {
                Fill(fromBackup);
                Write();
            }
            else
            {
                _warn($"save file {Path} is empty; starting from level 1");
            }
            return;
        }
        SetAside(problem!);
    }

    /// <summary>
    /// A folder in the save's place makes every write fail. An empty one is moved aside like a damaged file; one
    /// with something in it is never touched (it may be anything of the player's), and progress is not kept.
    /// </summary>
    private void LoadBesideFolder()
    {
        bool empty;
        try
        {
            empty = !Directory.EnumerateFileSystemEntries(Path).Any();
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            empty = false;
        }
        if (empty)
        {
            SetAside("an empty folder is in its place");
            return;
        }
        CanPersist = false;
        _writeFailedReported = true;
        bool restored = TryReadBackup(out Dictionary<string, int> backup);
        if (restored) Fill(backup);
        _warn($"save file {Path} is a folder with files in it, left as it is; "
            + (restored ? "progress restored from the backup" : "starting from level 1") + "; progress will not be kept");
    }

    /// <summary>Moves a damaged save aside (kept for a look), says so in one line and goes on from the backup if it is sound.</summary>
    private void SetAside(string problem)
    {
        string aside = AsideName();
        string where;
        bool moved = false;
        try
        {
            if (Directory.Exists(Path)) Directory.Move(Path, aside); // only ever an empty folder
            else File.Move(Path, aside);
            where = "moved to " + aside;
            moved = true;
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            where = "it could not be moved aside";
        }
        if (TryReadBackup(out Dictionary<string, int> backup))
        {
            Fill(backup);
            _warn($"save file {Path} is damaged ({problem}); {where}; progress restored from the backup");
            // Written back at once, so the next start finds a sound save and says nothing (never over a damaged
            // save that is still there: it is kept for a look).
            if (moved) Write();
        }
        else
        {
            _warn($"save file {Path} is damaged ({problem}); {where}; starting from level 1");
        }
    }

    private string AsideName()
    {
        string stem = Path + ".damaged-" + DateTime.UtcNow.ToString("yyyyMMddHHmmss", System.Globalization.CultureInfo.InvariantCulture);
        string name = stem;
        for (int n = 2; System.IO.Path.Exists(name); n++) name = stem + "-" + n;
        return name;
    }

    private bool TryReadBackup(out Dictionary<string, int> values)
    {
        values = new Dictionary<string, int>(StringComparer.Ordinal);
        return FileKind.Of(BackupPath) == FileKindOf.RegularFile && TryRead(BackupPath, out values, out _) == ReadResult.Sound;
    }

    private void Fill(Dictionary<string, int> values)
    {
        foreach (var kv in values) _values[kv.Key] = kv.Value;
    }

    private enum ReadResult { Sound, Empty, Damaged }

    private ReadResult TryRead(string path, out Dictionary<string, int> values, out string? problem)
    {
        values = new Dictionary<string, int>(StringComparer.Ordinal);
        problem = null;
        try
        {
            string? text = LimitedFile.ReadText(path, MaxBytes);
            if (text is null)
            {
                problem = "larger than " + LimitedFile.Describe(MaxBytes);
                return ReadResult.Damaged;
            }
            // A file whose data never reached the disk reads as nothing, or as zero bytes.
            if (text.AsSpan().Trim(" \t\r\n\0").IsEmpty) return ReadResult.Empty;
            using JsonDocument doc = JsonDocument.Parse(text);
            if (doc.RootElement.ValueKind != JsonValueKind.Object)
            {
                problem = "not a JSON object";
                return ReadResult.Damaged;
            }
            foreach (JsonProperty p in doc.RootElement.EnumerateObject())
            {
                if (p.Value.ValueKind != JsonValueKind.Number || !p.Value.TryGetInt32(out int v))
                {
                    problem = $"\"{p.Name}\" is not a whole number";
                    return ReadResult.Damaged;
                }
                if (_check(p.Name, v) is { } unsound)
                {
                    problem = unsound;
                    return ReadResult.Damaged;
                }
                values[p.Name] = v;
            }
            return ReadResult.Sound;
        }
        catch (JsonException ex)
        {
            problem = "not valid JSON: " + ex.Message.Split('.')[0];
            return ReadResult.Damaged;
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            problem = "unreadable: " + ex.Message;
            return ReadResult.Damaged;
        }
    }

    private void Write()
    {
        if (_leftAlone) return;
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
            // Only a sound save becomes the backup: an empty or unmovable damaged one must not replace a good backup.
            if (_saveIsSound && File.Exists(Path))
            {
                string bakTmp = BackupPath + ".tmp";
                File.Copy(Path, bakTmp, overwrite: true);
                using (var bak = new FileStream(bakTmp, FileMode.Open, FileAccess.ReadWrite, FileShare.None))
                {
                    bak.Flush(flushToDisk: true);
                }
                File.Move(bakTmp, BackupPath, overwrite: true);
            }
            File.Move(tmp, Path, overwrite: true);
            _saveIsSound = true;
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
