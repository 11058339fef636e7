/*
 * Plays levels through LevelWorld and checks which rider card and paint swatch the two carousels
 * select once the saved integers have been read back. Two FileSavedInts opened one after the other
 * on the same path stand for a restart, while a MemorySavedInts handed to one world covers a level
 * change or a prepared save. The carousels are looked up anew through Riders and Paints on each
 * use, because a scene load replaces the objects behind them. xUnit makes a new instance of the
 * class for each test case, so no case sees another's save directory.
 */
using Game.Tests.TestKit;
using RocketEngine;
using RocketWorkshop;
using RocketWorkshop.Scenes;

namespace Game.Tests.Level;

/// <summary>The rider and the paint picked in one level come back in the next one, and after the game is started anew.</summary>
public sealed class RememberedChoiceTests : IDisposable
{
    private readonly string _dir = Directory.CreateTempSubdirectory("rw-remember-").FullName;

    private string SavePath => Path.Combine(_dir, "save.json");

    public void Dispose() => Directory.Delete(_dir, recursive: true);

    private static swipeMenu Riders(LevelWorld level) => level.Object("CharacterCarousel").GetComponentInChildren<swipeMenu>()!;

    private static swipeMenu Paints(LevelWorld level) => level.Object("SkinCarousel").GetComponentInChildren<swipeMenu>()!;

    [Theory]
    [InlineData(2, 3, "Pumpkin")]
    [InlineData(3, 1, "Hat")]
    [InlineData(0, 0, "Cannon")]
    public void The_last_rider_and_paint_come_back_after_a_restart(int rider, int paint, string tool)
    {
        LevelWorld first = LevelWorld.AtChoose(saved: new FileSavedInts(SavePath));
        // Index n lies n card spacings along in the negative direction, so rider 2 is reached by a
        // swipe of -2 * CardSpacing and rider 0 by a swipe of no length.
        first.Swipe(first.Object("CharacterCarousel"), -rider * CharacterCarouselStage.CardSpacing);
        first.TapTool("Bottle");
        first.Swipe(first.Object("SkinCarousel"), -paint * SkinCarouselStage.SwatchSpacing);
        Assert.Equal(rider, Riders(first).selectedIndex);
        Assert.Equal(paint, Paints(first).selectedIndex);

        // A new process reads the save file afresh.
        LevelWorld next = LevelWorld.AtChoose(saved: new FileSavedInts(SavePath));
        SceneObject riderCards = Riders(next).SceneObject;
        Assert.Equal(rider, Riders(next).selectedIndex);
        Assert.True(next.Object("CharacterDisplay").GetChild(rider).ActiveSelf);
        // The restored card must also be scrolled to the middle of the canvas, within one pixel; a
        // right index alone would pass with the strip still resting on the first card.
        Assert.Equal(Viewport.CanvasWidth / 2f, riderCards.GetChild(rider).GetComponent<UIRect>()!.ScreenRect.Center.X, 1f);

        next.TapTool(tool);
        // The paint was picked with the Bottle in hand, yet it must show on a different tool: what
        // comes back is an index into the Skins children of whichever tool is tapped.
        Assert.Same(next.Tool(tool).FindDescendant("Skins")!.GetChild(paint), next.Pouring.Selectedtool);
        next.Click("nextmenu");
        Assert.Same(next.Object("CharacterDisplay").GetChild(rider), next.Pouring.selectedCharacter);
        Assert.Empty(next.SelectionWarnings());
    }

    [Fact]
    public void A_choice_made_by_tapping_comes_back_at_the_next_level_in_the_same_game()
    {
        var saved = new MemorySavedInts();
        LevelWorld first = LevelWorld.AtChoose(saved: saved);
        // The tap carries no position of its own, so the pointer is first put on the middle of
        // card 1 and a frame is run before tapping.
        first.PointAt(Riders(first).SceneObject.GetChild(1).GetComponent<UIRect>()!.ScreenRect.Center);
        first.Step();
        first.Tap();
        first.Step(60);
        first.Scene.Find<GameController>()!.levelcleared();
        first.Game.LoadScene(LevelScene.Name);
        first.Step();

        Assert.Equal(2, first.Scene.Find<GameController>()!.level);
        Assert.Equal(1, Riders(first).selectedIndex);
    }

    [Fact]
    public void An_old_save_without_the_new_integers_loads_unchanged_and_a_finish_screen_saves_no_coins()
    {
        // The text has entries for the tutorial and the level but none for rider or paint, so
        // level 3 must be read from it while both carousels start at index 0.
        const string old = "{\n  \"swipetut\": 1,\n  \"Level\": 3\n}";
        File.WriteAllText(SavePath, old);
        LevelWorld level = LevelWorld.AtChoose(saved: new FileSavedInts(SavePath));
        level.TapTool("Hat");
        level.Step(30);

        Assert.Equal(3, level.Scene.Find<GameController>()!.level);
        Assert.Equal(0, Riders(level).selectedIndex);
        Assert.Equal(0, Paints(level).selectedIndex);

        // The coin reward is shown only: bringing up a finish screen writes nothing either.
        level.HandOverToRocketRace();
        level.Step();
        level.Race.rank.Add(level.PlayerRocket);
        SceneObject finish = level.Object("RocketFinish");
        finish.SetActive(true);
        level.Step();
        Assert.StartsWith("$", finish.FindDescendant("Amount")!.GetComponent<Label>()!.Text);
        Assert.Equal(old, File.ReadAllText(SavePath));
    }

    [Theory]
    [InlineData(-1)]
    [InlineData(4)]
    [InlineData(99)]
    public void A_saved_rider_that_is_not_there_starts_on_the_first_card(int savedRider)
    {
        // The restart test uses index 3 for a rider and for a paint, so 4 is the first index past
        // the end and -1 the last one before the start. Both carousels must fall back to 0 without
        // a selection warning.
        var saved = new MemorySavedInts();
        saved.Set("Rider", savedRider);
        saved.Set("Paint", savedRider);
        LevelWorld level = LevelWorld.AtChoose(saved: saved);
        level.TapTool("Cannon");
        Assert.Equal(0, Riders(level).selectedIndex);
        Assert.Equal(0, Paints(level).selectedIndex);
        Assert.Empty(level.SelectionWarnings());
    }
}
