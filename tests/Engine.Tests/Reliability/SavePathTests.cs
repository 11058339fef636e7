/*
 * Checks the file handling beneath saving: FileKind tells kinds of path apart, LimitedFile reads
 * up to a byte limit, and FileSavedInts combines a save, its backup and its warnings. The tests
 * work in a temporary folder of their own and also use a named pipe, a symbolic link and the Unix
 * devices /dev/null and /dev/zero. The backup tests call Set twice, because the second call is
 * what moves the earlier value into the backup.
 */
using System.Diagnostics;
using System.Runtime.Versioning;
using RocketEngine;

namespace Engine.Tests.Reliability;

/// <summary>Saves that are not regular files, saves found missing, and files read with a size limit.</summary>
[UnsupportedOSPlatform("windows")]
public sealed class SavePathTests : IDisposable
{
    private readonly string _dir = Directory.CreateTempSubdirectory("rw-savepath-").FullName;

    private string SavePath => Path.Combine(_dir, "save.json");

    public void Dispose() => Directory.Delete(_dir, recursive: true);

    private string Fifo()
    {
        string fifo = Path.Combine(_dir, "pipe");
        using Process mkfifo = Process.Start("mkfifo", fifo)!;
        // The pipe exists for certain only once mkfifo has ended, so the path is not handed out
        // before that.
        mkfifo.WaitForExit();
        return fifo;
    }

    [Fact]
    public void Kinds_of_file_are_told_apart()
    {
        File.WriteAllText(SavePath, "{}");
        Assert.Equal(FileKindOf.RegularFile, FileKind.Of(SavePath));
        Assert.Equal(FileKindOf.Folder, FileKind.Of(_dir));
        Assert.Equal(FileKindOf.Missing, FileKind.Of(Path.Combine(_dir, "none")));
        Assert.Equal(FileKindOf.Other, FileKind.Of("/dev/null", out string device));
        Assert.Equal("a device", device);
        Assert.Equal(FileKindOf.Other, FileKind.Of(Fifo(), out string pipe));
        Assert.Equal("a named pipe (FIFO)", pipe);
    }

    [Fact]
    public void A_link_to_a_device_is_a_device()
    {
        File.CreateSymbolicLink(SavePath, "/dev/zero");
        // The link is followed: the answer describes its target.
        Assert.Equal(FileKindOf.Other, FileKind.Of(SavePath));
    }

    [Fact]
    public async Task A_pipe_in_the_saves_place_is_left_alone_without_waiting_for_a_writer()
    {
        string fifo = Fifo();
        var warnings = new List<string>();
        // Opening a pipe for reading blocks until a writer appears. Running the constructor on
        // another thread turns such a block into a timeout after 10 seconds instead of a hung test
        // run.
        FileSavedInts store = await Task.Run(() => new FileSavedInts(fifo, warnings.Add)).WaitAsync(TimeSpan.FromSeconds(10));
        store.Set("Level", 4);
        Assert.Equal($"save file {fifo} is a named pipe (FIFO), left as it is; starting from level 1; progress will not be kept", Assert.Single(warnings));
        Assert.False(store.CanPersist);
        Assert.Equal(FileKindOf.Other, FileKind.Of(fifo));
    }

    [Theory]
    [InlineData(10, 10, true)]
    [InlineData(11, 10, false)]
    [InlineData(0, 10, true)]
    public void A_file_is_read_only_up_to_its_limit(int size, int limit, bool read)
    {
        File.WriteAllText(SavePath, new string('x', size));
        // The limit is inclusive: 10 bytes of 10 are read, while 11 give null and not a shortened
        // text. An empty file gives an empty string, not null.
        Assert.Equal(read ? new string('x', size) : null, LimitedFile.ReadText(SavePath, limit));
    }

    [Fact]
    public void An_endless_file_is_cut_off_at_the_limit()
    {
        // The device never ends, so the reader has to stop by counting what it has read, here at
        // 1,048,576 bytes.
        Assert.Null(LimitedFile.ReadText("/dev/zero", 1 << 20));
    }

    [Fact]
    public void A_save_restored_from_its_backup_is_written_back_and_the_next_start_is_quiet()
    {
        var first = new FileSavedInts(SavePath);
        first.Set("Level", 2);
        first.Set("Level", 3);
        File.Delete(SavePath);

        var warnings = new List<string>();
        Assert.Equal(2, new FileSavedInts(SavePath, warnings.Add).Get("Level"));
        Assert.Equal($"save file {SavePath} is missing; progress restored from the backup", Assert.Single(warnings));

        var again = new List<string>();
        // Quiet only because the store before it wrote the restored 2 back to the save's place.
        Assert.Equal(2, new FileSavedInts(SavePath, again.Add).Get("Level"));
        Assert.Empty(again);
    }

    [Fact]
    public void A_backup_with_an_unsound_value_is_not_restored()
    {
        var first = new FileSavedInts(SavePath);
        // This store has no value check, so it accepts 0, and the next Set moves that 0 into the
        // backup.
        first.Set("Level", 0);
        first.Set("Level", 3);
        File.WriteAllText(SavePath, "{\"Level\": 3,,,");

        var warnings = new List<string>();
        var store = new FileSavedInts(SavePath, warnings.Add, (key, value) => value < 1 ? "below 1" : null);
        Assert.False(store.Has("Level"));
        Assert.EndsWith("; starting from level 1", Assert.Single(warnings));
    }
}
