/*
 * Opens FileSavedInts on real files in a temporary folder and checks how it treats a save it
 * cannot use. Most tests follow one path: Prepare lays down a save with or without a backup, a
 * further step spoils it, and constructing a store does the recovery while a list collects its
 * warnings. AssertRecovered then checks the warning, the file moved aside, the starting level and
 * a later save. StartLevel reads the level through a Game and a Script, as the game would. The
 * backup has to exist before the save is spoiled, so Prepare comes first.
 */
using System.Runtime.Versioning;
using RocketEngine;

namespace Engine.Tests.Reliability;

/// <summary>
/// Every way a save file can be found damaged, with and without a backup: one warning line, the damaged file
/// moved aside, and the game going on from the backup if there is one, else from level 1.
/// </summary>
[UnsupportedOSPlatform("windows")]
public sealed class DamagedSaveTests : IDisposable
{
    /// <summary>
    /// xUnit builds a new instance for each test case, so no case sees another's files.
    /// </summary>
    private readonly string _dir = Directory.CreateTempSubdirectory("rw-damaged-").FullName;

    private string SavePath => Path.Combine(_dir, "save.json");

    public void Dispose()
    {
        // A file of mode 000 may by now have a new name, so the mode is reset on whatever files
        // are found, not on SavePath alone. GetFiles leaves out folders, which the recursive
        // delete removes.
        foreach (string f in Directory.GetFiles(_dir)) File.SetUnixFileMode(f, UnixFileMode.UserRead | UnixFileMode.UserWrite);
        Directory.Delete(_dir, recursive: true);
    }

    private sealed class LevelReader : Script
    {
        public int Level;
        /// <summary>
        /// The 1 is used when the store holds no "Level". OnCreate runs during LoadScene, so
        /// StartLevel can read the field without stepping the game.
        /// </summary>
        protected internal override void OnCreate() => Level = Saved.Get("Level", 1);
    }

    /// <summary>
    /// Nine kinds, each with and without a backup, give 18 cases. Each string must have its own
    /// branch in Damage, which throws on an unknown one.
    /// </summary>
    public static TheoryData<string, bool> Cases()
    {
        var data = new TheoryData<string, bool>();
        foreach (string kind in new[] { "damaged", "truncated", "wrong-typed", "not an object", "an empty folder", "over 1 MB", "level 0", "level -5", "level -2147483648" })
        {
            data.Add(kind, true);
            data.Add(kind, false);
        }
        return data;
    }

    [Theory]
    [MemberData(nameof(Cases))]
    public void A_damaged_save_is_reported_once_moved_aside_and_the_game_goes_on(string kind, bool withBackup)
    {
        Prepare(withBackup);
        Damage(kind);
        AssertRecovered(withBackup);
    }

    [NotAsRootTheory]
    [InlineData(true)]
    [InlineData(false)]
    public void An_unreadable_save_is_reported_once_moved_aside_and_the_game_goes_on(bool withBackup)
    {
        Prepare(withBackup);
        // Mode 000 stops the file being opened, yet it can still be moved aside: a rename needs
        // rights on the folder, not on the file.
        File.SetUnixFileMode(SavePath, UnixFileMode.None);
        AssertRecovered(withBackup);
    }

    [Theory]
    [InlineData("")]
    [InlineData("\n")]
    [InlineData("\0\0\0\0\0\0\0\0\0\0\0\0\0\0\0\0\0\0\0")]
    public void An_empty_save_with_a_sound_backup_quietly_goes_on_from_the_backup_and_keeps_it(string content)
    {
        // What a power cut right after the file was created leaves: nothing of the save was written through.
        Prepare(withBackup: true);
        File.WriteAllText(SavePath, content);

        var warnings = new List<string>();
        var store = new FileSavedInts(SavePath, warnings.Add);

        // Unlike a damaged save, a blank one with a backup gives neither a warning nor a file
        // moved aside.
        Assert.Empty(warnings);
        Assert.Equal(2, StartLevel(store));
        Assert.Empty(Directory.GetFileSystemEntries(_dir, "save.json.damaged-*"));
        // The empty file must not become the backup on the next save.
        store.Set("Level", 3);
        // The backup held 2 before this Set. Had the blank file been rotated into its place, no 2
        // would be found here.
        Assert.Contains("2", File.ReadAllText(store.BackupPath));
        Assert.Equal(3, new FileSavedInts(SavePath).Get("Level"));
    }

    [Fact]
    public void An_empty_save_without_a_backup_says_so_in_one_line_and_starts_from_level_1()
    {
        File.WriteAllText(SavePath, "");
        var warnings = new List<string>();
        var store = new FileSavedInts(SavePath, warnings.Add);

        // Assert.Single fails on none or several and returns the one element, so this checks the
        // count and the text together.
        Assert.Equal("save file " + SavePath + " is empty; starting from level 1", Assert.Single(warnings));
        Assert.Equal(1, StartLevel(store));
        store.Set("Level", 2);
        Assert.Equal(2, new FileSavedInts(SavePath).Get("Level"));
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void A_folder_with_files_in_the_saves_place_is_left_alone_said_once_and_progress_is_kept_in_memory(bool withBackup)
    {
        // It may be anything of the player's (--save-file given a folder by mistake): never move or change it.
        Prepare(withBackup);
        File.Delete(SavePath);
        Directory.CreateDirectory(SavePath);
        File.WriteAllText(Path.Combine(SavePath, "notes.txt"), "mine");

        var warnings = new List<string>();
        var store = new FileSavedInts(SavePath, warnings.Add);
        // Two saves are tried so that a warning repeated on each failed write would break the
        // Assert.Single below.
        store.Set("Level", 4);
        store.Set("Level", 5);

        string warning = Assert.Single(warnings);
        Assert.Equal($"save file {SavePath} is a folder with files in it, left as it is; "
            + (withBackup ? "progress restored from the backup" : "starting from level 1") + "; progress will not be kept", warning);
        Assert.Equal(5, store.Get("Level"));
        Assert.False(store.CanPersist);
        Assert.Equal("mine", File.ReadAllText(Path.Combine(SavePath, "notes.txt")));
        // One entry means that no save or temporary file was written into the player's folder.
        Assert.Single(Directory.GetFileSystemEntries(SavePath));
        Assert.Empty(Directory.GetFileSystemEntries(_dir, "save.json.damaged-*"));
        if (withBackup) Assert.Contains("2", File.ReadAllText(store.BackupPath));
    }

    [Fact]
    public void A_damaged_save_that_is_found_again_is_moved_aside_beside_the_first_one()
    {
        File.WriteAllText(SavePath, "first");
        // Constructing the store is enough to move the file aside, which frees the path for the
        // second write.
        _ = new FileSavedInts(SavePath);
        File.WriteAllText(SavePath, "second");
        _ = new FileSavedInts(SavePath);
        string[] aside = Directory.GetFiles(_dir, "save.json.damaged-*");
        // Sorted because GetFiles promises no order. Finding both texts shows that the second file
        // did not overwrite the first.
        Assert.Equal(new[] { "first", "second" }, aside.Select(File.ReadAllText).Order());
    }

    /// <summary>With a backup: Level 2 was saved, then Level 3 (so the backup holds 2). Without: nothing yet.</summary>
    private void Prepare(bool withBackup)
    {
        if (withBackup)
        {
            var store = new FileSavedInts(SavePath);
            store.Set("Level", 2);
            store.Set("Level", 3);
        }
        else
        {
            // Written directly and not through a store, so that no backup comes into being.
            File.WriteAllText(SavePath, "{\"Level\": 3}");
        }
    }

    private void Damage(string kind)
    {
        switch (kind)
        {
            case "damaged": File.WriteAllText(SavePath, "{\"Level\": 3,,,"); break;
            // Cut off after a complete "Level": 3, so a reader that kept what it had parsed so far
            // would show up as level 3 instead of 2 or 1.
            case "truncated": File.WriteAllText(SavePath, "{\n  \"Level\": 3,\n  \"swip"); break;
            case "wrong-typed": File.WriteAllText(SavePath, "{\"Level\": \"three\"}"); break;
            case "not an object": File.WriteAllText(SavePath, "[3]"); break;
            // This is valid JSON of MaxBytes + 12 bytes, so its size is the only thing wrong with
            // it.
            case "over 1 MB": File.WriteAllText(SavePath, "{\"Level\": 3" + new string(' ', FileSavedInts.MaxBytes) + "}"); break;
            // This and the next two are well-formed integers, so only the LevelAtLeastOne check
            // can reject them. The last is int.MinValue, the lowest value an int can hold.
            case "level 0": File.WriteAllText(SavePath, "{\"Level\": 0}"); break;
            case "level -5": File.WriteAllText(SavePath, "{\"Level\": -5}"); break;
            case "level -2147483648": File.WriteAllText(SavePath, "{\"Level\": -2147483648}"); break;
            case "an empty folder":
                // The file must go first, because a folder cannot be created under a name that a
                // file holds.
                File.Delete(SavePath);
                Directory.CreateDirectory(SavePath);
                break;
            default: throw new ArgumentException(kind);
        }
    }

    /// <summary>The game's rule for its saved level, as the program passes it to the store.</summary>
    private static string? LevelAtLeastOne(string key, int value) => key == "Level" && value < 1 ? $"\"Level\" is {value}, below 1" : null;

    private void AssertRecovered(bool withBackup)
    {
        var warnings = new List<string>();
        var store = new FileSavedInts(SavePath, warnings.Add, LevelAtLeastOne);

        string warning = Assert.Single(warnings);
        Assert.DoesNotContain('\n', warning);
        Assert.StartsWith("save file " + SavePath + " is damaged (", warning);
        Assert.EndsWith(withBackup ? "; progress restored from the backup" : "; starting from level 1", warning);
        // The spoiled save mostly carried 3 and the backup 2, so the number tells which of them
        // was read.
        Assert.Equal(withBackup ? 2 : 1, StartLevel(store));

        // Moved aside whole, under the name the warning gives; the progress restored from the backup is written back
        // at once, so the next start finds a sound save and says nothing; without a backup the save's place is free.
        string aside = Assert.Single(Directory.GetFileSystemEntries(_dir, "save.json.damaged-*"));
        Assert.Contains("moved to " + aside + ";", warning);
        if (withBackup)
        {
            var atNextStart = new List<string>();
            // A second store on the same path stands for the next start. It reads 2 from the disk,
            // not from the first store's memory.
            Assert.Equal(2, new FileSavedInts(SavePath, atNextStart.Add, LevelAtLeastOne).Get("Level"));
            Assert.Empty(atNextStart);
        }
        else
        {
            // With nothing to restore, nothing is written until the first Set.
            Assert.False(Path.Exists(SavePath));
        }

        // Saving must still work after the recovery, so a value not used before is written and
        // read back through a new store.
        store.Set("Level", 4);
        var warningsAgain = new List<string>();
        Assert.Equal(4, new FileSavedInts(SavePath, warningsAgain.Add, LevelAtLeastOne).Get("Level"));
        Assert.Empty(warningsAgain);
        Assert.True(store.CanPersist);
    }

    /// <summary>
    /// Builds a new Game over the given store and loads a scene whose only object reads the level
    /// as it is created.
    /// </summary>
    private static int StartLevel(SavedInts saved)
    {
        var game = new Game(saved);
        game.Scenes.Register("T", s => s.CreateObject("GC").AddComponent<LevelReader>());
        game.LoadScene("T");
        return game.Scene.Find<LevelReader>()!.Level;
    }
}
