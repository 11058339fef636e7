/*
 * Follows coins from a finish screen into the saved integers and on to the labels that show them.
 * The Finish helper puts the player on the podium of either race, and Dollars turns the label
 * texts back into numbers, so rewards that are drawn at random can still be added up and compared.
 * Stores in memory are used to prepare or inspect single values, while save files reopened by a
 * second FileSavedInts show what really reached the disk. Each test case has its own temporary
 * directory, deleted by Dispose.
 */
using Game.Tests.TestKit;
using RocketEngine;
using RocketWorkshop;

namespace Game.Tests.Level;

/// <summary>The coins a finish screen gives go into a saved wallet, shown on the tool screen and counted up at the finish.</summary>
public sealed class WalletTests : IDisposable
{
    private readonly string _dir = Directory.CreateTempSubdirectory("rw-wallet-").FullName;

    private string SavePath => Path.Combine(_dir, "save.json");

    public void Dispose() => Directory.Delete(_dir, recursive: true);

    /// <summary>The finish screen of that race brought up with the player in <paramref name="place"/>; its first frame run.</summary>
    private static (Label Reward, Label Wallet) Finish(LevelWorld level, bool pod, int place)
    {
        // Place counts the racers ahead, so 0 is first: with place 2, Ahead0 and Ahead1 go in
        // before the player, who ends at index 2. The standings are filled before the screen is
        // activated, so they are complete when its first frame runs.
        SceneObject root;
        if (pod)
        {
            level.HandOverToPodRace();
            List<SceneObject> board = level.InPodRace<Finish_PodRacer>().leaderboard;
            for (int i = 0; i < place; i++) board.Add(level.Scene.CreateObject("Ahead" + i));
            board.Add(level.InPodRace<PlayerInput>().SceneObject);
            root = level.Object("PodFinish");
        }
        else
        {
            level.HandOverToRocketRace();
            level.Step();
            for (int i = 0; i < place; i++) level.Race.rank.Add(level.Scene.CreateObject("Ahead" + i));
            level.Race.rank.Add(level.PlayerRocket);
            root = level.Object("RocketFinish");
        }
        root.SetActive(true);
        level.Step();
        return (root.FindDescendant("Amount")!.GetComponent<Label>()!, root.FindDescendant("Wallet")!.GetComponent<Label>()!);
    }

    /// <summary>
    /// Reads what follows the first dollar sign, so "Wallet $1143" gives 1143 and "$143" gives 143.
    /// Without a sign IndexOf returns -1 and the whole text is parsed.
    /// </summary>
    private static int Dollars(Label label) => int.Parse(label.Text[(label.Text.IndexOf('$') + 1)..]);

    [Theory]
    [InlineData(false, 0)]
    [InlineData(false, 3)]
    [InlineData(true, 1)]
    [InlineData(true, 2)]
    public void The_reward_goes_into_the_saved_wallet_and_counts_up_on_the_finish_screen(bool pod, int place)
    {
        var saved = new MemorySavedInts();
        saved.Set("Coins", 1000);
        var level = new LevelWorld(pod ? 6 : 1, saved: saved);
        (Label reward, Label wallet) = Finish(level, pod, place);

        int won = Dollars(reward);
        Assert.InRange(won, 140, 249);
        // The full sum is saved as early as the first frame, while the label is still climbing;
        // leaving the screen early therefore costs no coins.
        Assert.Equal(1000 + won, saved.Get("Coins"));
        // It starts from what the wallet held and climbs to the new total.
        Assert.InRange(Dollars(wallet), 1000, 1000 + won - 1);
        // With a reward of 140 the label may read 1000 to 1139 after the first frame, must have
        // moved to 1001 to 1139 half a second later, and must stand at 1140 after two seconds.
        level.Run(0.5f);
        Assert.InRange(Dollars(wallet), 1001, 1000 + won - 1);
        level.Run(1.5f);
        Assert.Equal("Wallet $" + (1000 + won), wallet.Text);
    }

    [Fact]
    public void Coins_won_in_one_run_show_on_the_tool_screen_after_a_restart_and_add_up()
    {
        var first = new LevelWorld(1, saved: new FileSavedInts(SavePath));
        int won = Dollars(Finish(first, pod: false, place: 0).Reward);
        // Clearing the level and running a frame gives a fresh scene, so the second finish starts
        // with new standings but the same store. Only the first finish is cleared, which is why
        // the restarted game is at level 2 and not 3.
        first.Finish.levelcleared();
        first.Step();
        int second = Dollars(Finish(first, pod: false, place: 1).Reward);

        LevelWorld restarted = LevelWorld.AtChoose(saved: new FileSavedInts(SavePath));
        Label pill = restarted.Object("ToolScreenUI").FindDescendant("Wallet")!.FindDescendant("Total")!.GetComponent<Label>()!;
        Assert.Equal("$" + (won + second), pill.Text);
        Assert.Equal(2, restarted.Scene.Find<GameController>()!.level);
    }

    [Fact]
    public void An_old_save_without_the_new_integers_loads_unchanged_and_starts_an_empty_wallet()
    {
        const string old = "{\n  \"swipetut\": 1,\n  \"Level\": 3\n}";
        File.WriteAllText(SavePath, old);
        LevelWorld level = LevelWorld.AtChoose(saved: new FileSavedInts(SavePath));
        level.TapTool("Hat");
        level.Step(30);

        Assert.Equal(3, level.Scene.Find<GameController>()!.level);
        Assert.Equal(0, level.Scene.Find<Wallet>()!.coins);
        Assert.Equal("$0", level.Object("ToolScreenUI").FindDescendant("Total")!.GetComponent<Label>()!.Text);
        Assert.Equal(0, level.Object("CharacterCarousel").GetComponentInChildren<swipeMenu>()!.selectedIndex);
        // Looking around writes nothing: the file is the one the old version left.
        Assert.Equal(old, File.ReadAllText(SavePath));

        int won = Dollars(Finish(level, pod: false, place: 0).Reward);
        // Reading the file through a new store proves that adding the coins kept the entries that
        // were already there and did not replace the file with the wallet alone.
        var reread = new FileSavedInts(SavePath);
        Assert.Equal(3, reread.Get("Level"));
        Assert.Equal(1, reread.Get("swipetut"));
        Assert.Equal(won, reread.Get("Coins"));
    }

    [Theory]
    [InlineData(1)]
    [InlineData(143)]
    [InlineData(5000)]
    public void Any_amount_counts_up_in_about_a_second_and_a_bit(int amount)
    {
        LevelWorld level = LevelWorld.AtChoose();
        Label pill = level.Object("ToolScreenUI").FindDescendant("Total")!.GetComponent<Label>()!;
        level.Scene.Find<Wallet>()!.addcoins(amount);
        level.Run(0.5f);
        // For an amount of 1 the range would run from 1 to 0, which no value can meet, so the
        // halfway check is kept to larger amounts. For 143 it accepts 1 to 142.
        if (amount > 100) Assert.InRange(Dollars(pill), 1, amount - 1);
        level.Run(0.8f);
        Assert.Equal("$" + amount, pill.Text);
    }

    [Theory]
    [InlineData(-50, 200)]
    [InlineData(int.MaxValue - 10, int.MaxValue)]
    public void A_wallet_never_holds_debt_nor_wraps_round(int savedCoins, int after)
    {
        var saved = new MemorySavedInts();
        saved.Set("Coins", savedCoins);
        var level = new LevelWorld(1, saved: saved);
        Wallet wallet = level.Scene.Find<Wallet>()!;
        // A saved debt of -50 counts as nothing, so 200 more gives 200 and not 150. Near the top,
        // int.MaxValue - 10 plus 200 would wrap to a negative number and must stop at int.MaxValue
        // instead, in the wallet and in the store alike.
        wallet.addcoins(200);
        Assert.Equal(after, wallet.coins);
        Assert.Equal(after, saved.Get("Coins"));
    }
}
