/*
 * Checks that saved integers last across scene reloads and new games, and that FileSavedInts copes
 * with damaged files and unwritable folders. Opening a second store on the same path stands for a
 * restart, since only what reached the disk can be read there. Warnings are collected through the
 * callback given to the constructor, and the tests require exactly one for each problem.
 */
using RocketEngine;

namespace Engine.Tests.Saving;

public sealed class SavedIntsTests : IDisposable
{
    /// <summary>
    /// xUnit creates a new instance of the class for each test case, so cases never see each
    /// other's files; Dispose removes the folder afterwards.
    /// </summary>
    private readonly string _dir = Directory.CreateTempSubdirectory("rw-save-").FullName;

    private string SavePath => Path.Combine(_dir, "save.json");

    public void Dispose() => Directory.Delete(_dir, recursive: true);

    private sealed class LevelReader : Script
    {
        public int Level;
        protected internal override void OnCreate()
        {
            // Writes level 1 only when nothing is saved, so a stored level is never overwritten by
            // loading the scene.
            if (!Saved.Has("Level")) Saved.Set("Level", 1);
            Level = Saved.Get("Level");
        }
    }

    [Fact]
    public void Saved_integers_survive_a_scene_reload_and_a_new_world_on_the_same_file()
    {
        var game = new Game(new FileSavedInts(SavePath));
        game.Scenes.Register("T", s => s.CreateObject("GC").AddComponent<LevelReader>());
        game.LoadScene("T");
        // The first reader has already taken level 1 in its creation step, so only a reader built
        // by the reload can show 4.
        game.Saved.Set("Level", 4);
        game.Scene.Reload();
        game.Step(1f / 60f);
        Assert.Equal(4, game.Scene.Find<LevelReader>()!.Level);

        // A new game with a new store shares no memory with the first, so 4 must come from the
        // file.
        var again = new Game(new FileSavedInts(SavePath));
        again.Scenes.Register("T", s => s.CreateObject("GC").AddComponent<LevelReader>());
        again.LoadScene("T");
        Assert.Equal(4, again.Scene.Find<LevelReader>()!.Level);
    }

    [Theory]
    [InlineData("damaged", "{\"Level\": 3,,,")]
    [InlineData("truncated", "{\"Level\": 3, \"swipe")]
    [InlineData("wrong-typed", "{\"Level\": \"three\"}")]
    [InlineData("not an object", "[1, 2]")]
    public void A_bad_save_is_moved_aside_with_one_warning_and_the_backup_is_used(string kind, string content)
    {
        var first = new FileSavedInts(SavePath);
        first.Set("Level", 2);
        // The second write pushes the first into the backup, which therefore holds 2 while the
        // save holds 3. Once the save is overwritten with bad content, 2 is the value to expect.
        first.Set("Level", 3);
        File.WriteAllText(SavePath, content);

        var warnings = new List<string>();
        var store = new FileSavedInts(SavePath, warnings.Add);

        Assert.Equal(2, store.Get("Level"));
        string warning = Assert.Single(warnings);
        Assert.Contains("damaged", warning);
        Assert.Contains("backup", warning);
        Assert.Single(Directory.GetFiles(_dir, "save.json.damaged-*"));
        // The bad content must be kept unchanged in the file moved aside, so nothing is lost for a
        // later look.
        Assert.Equal(content, File.ReadAllText(Directory.GetFiles(_dir, "save.json.damaged-*")[0]));
        // Only labels the case in the test list; the discard marks the parameter as used.
        _ = kind;
    }

    [Fact]
    public void A_bad_save_without_a_sound_backup_starts_afresh_and_the_next_write_is_sound()
    {
        // Nothing was written through a store before, so there is no backup to fall back on and
        // the store must start empty.
        File.WriteAllText(SavePath, "garbage");
        var warnings = new List<string>();
        var store = new FileSavedInts(SavePath, warnings.Add);
        Assert.False(store.Has("Level"));
        Assert.Contains("level 1", Assert.Single(warnings));
        store.Set("Level", 1);
        // A new store reads the value back, showing that the write replaced the bad content with a
        // readable save.
        Assert.Equal(1, new FileSavedInts(SavePath).Get("Level"));
    }

    [Fact]
    public void Writes_keep_the_previous_save_as_a_backup_and_leave_no_temp_file()
    {
        var store = new FileSavedInts(SavePath);
        store.Set("Level", 5);
        store.Set("Level", 6);
        Assert.Equal(6, new FileSavedInts(SavePath).Get("Level"));
        // After 5 and then 6, the backup must still contain the 5.
        Assert.Contains("5", File.ReadAllText(store.BackupPath));
        Assert.Empty(Directory.GetFiles(_dir, "*.tmp"));
    }

    [Fact]
    public void A_folder_that_cannot_be_written_keeps_values_in_memory_and_says_so_once()
    {
        // A plain file stands where the save's folder should be, so the folder cannot be created
        // and writing fails.
        string blocker = Path.Combine(_dir, "file-not-folder");
        File.WriteAllText(blocker, "x");
        var warnings = new List<string>();
        var store = new FileSavedInts(Path.Combine(blocker, "save.json"), warnings.Add);
        store.Set("Level", 2);
        // A second failed write must update the value in memory without adding a second warning.
        store.Set("Level", 3);
        Assert.Equal(3, store.Get("Level"));
        Assert.False(store.CanPersist);
        Assert.Contains("will not be kept", Assert.Single(warnings));
    }
}
