/*
 * Checks pointer taps on the carousels and the fuel name tags of the real level, including
 * gestures that must not count as taps. TapAt is the shared path: point, let a frame pass, tap,
 * then wait for movement to settle; TapCard first finds the card's centre and checks that it is in
 * view. Tests that need other timing or a held finger call the level's pointer methods directly.
 */
using System.Numerics;
using Game.Tests.TestKit;
using RocketEngine;
using RocketWorkshop;
using RocketWorkshop.Scenes;

namespace Game.Tests.SelectionStage;

/// <summary>Taps land where players expect them: on a rider card, a paint swatch, a fuel's name tag.</summary>
public class TapTests
{
    [Fact]
    public void A_tap_on_the_next_rider_card_glides_the_row_to_it_and_that_rider_flies()
    {
        LevelWorld level = LevelWorld.AtChoose();
        swipeMenu riders = level.Object("CharacterCarousel").GetComponentInChildren<swipeMenu>()!;
        SceneObject display = level.Object("CharacterDisplay");

        // Each tap brings the next card to the middle, so the one after it comes into reach.
        for (int rider = 1; rider < CharacterModels.Names.Length; rider++)
        {
            TapCard(level, riders, rider);
            Assert.Equal(rider, riders.selectedIndex);
            // The index alone could change without the row moving, so the scrollbar must also have
            // come to rest at that card's position.
            Assert.Equal(swipeMenu.PositionOf(riders.SceneObject, rider)!.Value, riders.scrollbar!.GetComponent<Scrollbar>()!.Value, 0.01f);
            Assert.True(display.GetChild(rider).ActiveSelf);
        }
        Assert.False(level.Object("SwipeHint").ActiveInHierarchy);

        level.TapTool("Cannon");
        level.Click("nextmenu");
        // Going forward hands over the rider tapped last, as the display's own model object.
        Assert.Same(display.GetChild(CharacterModels.Names.Length - 1), level.Pouring.selectedCharacter);
    }

    [Fact]
    public void A_tool_tapped_while_the_row_still_glides_to_a_rider_keeps_that_rider()
    {
        LevelWorld level = LevelWorld.AtChoose();
        swipeMenu riders = level.Object("CharacterCarousel").GetComponentInChildren<swipeMenu>()!;
        level.PointAt(CardCentre(riders, 1));
        level.Step();
        level.Tap();
        // Only two frames pass, so the row is still gliding when the tool is tapped. TapCard would
        // wait until the glide was over and miss the case.
        level.Step(2);

        level.TapTool("Pumpkin");
        level.Step(60);
        Assert.Equal(1, riders.selectedIndex);
        Assert.Equal(swipeMenu.PositionOf(riders.SceneObject, 1)!.Value, riders.scrollbar!.GetComponent<Scrollbar>()!.Value, 0.01f);
    }

    [Theory]
    [InlineData("Cannon", 1)]
    [InlineData("Bottle", 1)]
    public void A_tap_on_a_swatch_paints_the_tool_on_display(string tool, int skin)
    {
        LevelWorld level = LevelWorld.AtChoose();
        level.TapTool(tool);
        swipeMenu swatches = level.Object("SkinCarousel").GetComponentInChildren<swipeMenu>()!;

        TapCard(level, swatches, skin);

        Assert.Equal(skin, swatches.selectedIndex);
        // The swatch index picks the same child of the tool's Skins object, and the build state
        // then holds that variant rather than the tool itself.
        Assert.Same(level.Tool(tool).FindDescendant("Skins")!.GetChild(skin), level.Pouring.Selectedtool);
        Assert.Empty(level.SelectionWarnings());
    }

    [Fact]
    public void A_swipe_that_ends_on_a_card_is_a_swipe_not_a_tap()
    {
        LevelWorld level = LevelWorld.AtChoose();
        swipeMenu riders = level.Object("CharacterCarousel").GetComponentInChildren<swipeMenu>()!;
        // Kept so that the end of the test can show the row itself came back to within two pixels,
        // beyond the index being unchanged.
        Vector2 first = CardCentre(riders, 0);
        // Half a card to the right and back: the finger travelled far, ends where it started, and the row stays.
        level.PointAt(CardCentre(riders, 1));
        level.Hold();
        level.Step();
        level.PointAt(CardCentre(riders, 1) + new Vector2(140f, 0f));
        level.Step();
        level.PointAt(CardCentre(riders, 1));
        level.Step();
        level.Release();
        level.Step(60);
        Assert.Equal(0, riders.selectedIndex);
        Assert.InRange(Vector2.Distance(first, CardCentre(riders, 0)), 0f, 2f);
    }

    [Fact]
    public void A_press_that_starts_off_the_row_and_comes_up_on_a_card_chooses_nothing()
    {
        LevelWorld level = LevelWorld.AtChoose();
        swipeMenu riders = level.Object("CharacterCarousel").GetComponentInChildren<swipeMenu>()!;
        Vector2 card = CardCentre(riders, 1);
        // Y grows downwards, so the finger goes down 400 pixels above the card, off the row. Only
        // the release happens over the card.
        level.PointAt(card + new Vector2(0f, -400f));
        level.Hold();
        level.Step();
        level.PointAt(card);
        level.Release();
        level.Step(60);
        Assert.Equal(0, riders.selectedIndex);
    }

    [Theory]
    [InlineData("Gun_Powder")]
    [InlineData("Soda")]
    [InlineData("DryIce")]
    [InlineData("LiquidNitrogen")]
    [InlineData("Spray")]
    public void A_tap_on_a_fuel_s_name_tag_is_a_tap_on_the_fuel(string fuel)
    {
        LevelWorld level = LevelWorld.AtChoose();
        level.TapTool("Hat");
        level.Click("nextmenu");
        Select_fuseObj slots = level.Scene.Find<Select_fuseObj>()!;
        SceneObject tag = level.Object(fuel + " Tag");

        TapAt(level, tag.GetComponent<UIRect>()!.ScreenRect.Center);
        // A tap toggles a fuel, so one that reached it through both the tag and the model would
        // put it in and take it out again, leaving this slot empty.
        Assert.Same(level.Object(fuel), slots.obj_1);
        Assert.Same(level.Object(fuel), level.Pouring.SelectedMaterial_1);
        Assert.True(Vector3.Distance(level.Object("Slot1Spot").Transform.Position, level.Object(fuel).Transform.Position) < 0.01f);

        // Once, not twice: the same tap again takes the fuel out.
        TapAt(level, tag.GetComponent<UIRect>()!.ScreenRect.Center);
        Assert.Null(slots.obj_1);
        Assert.Empty(level.SelectionWarnings());
    }

    /// <summary>
    /// Reads the card's current place on screen. The row moves, so the centre has to be asked for
    /// again after each glide.
    /// </summary>
    private static Vector2 CardCentre(swipeMenu menu, int index) => menu.SceneObject.GetChild(index).GetComponent<UIRect>()!.ScreenRect.Center;

    private static void TapCard(LevelWorld level, swipeMenu menu, int index)
    {
        Vector2 at = CardCentre(menu, index);
        // A card outside the canvas could not be tapped by a player, so the test fails here
        // instead of sending a tap that lands nowhere.
        Assert.InRange(at.X, 0f, Viewport.CanvasWidth);
        TapAt(level, at);
    }

    private static void TapAt(LevelWorld level, Vector2 at)
    {
        level.PointAt(at);
        // This frame lets the game see the pointer at its new place before the tap; the wait
        // afterwards covers the glide of a row or a fuel.
        level.Step();
        level.Tap();
        level.Step(90);
    }
}
