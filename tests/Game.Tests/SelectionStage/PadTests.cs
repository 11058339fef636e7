/*
 * Plays the choosing screens, the pouring and both races through gamepad input, and checks the
 * focus ring, the on-screen hints and the quit buttons. Most tests bring LevelWorld to a screen by
 * touch helpers, press buttons through Pad, and read the ring's place through Focus. Several then
 * move the pointer to check that the hints, and in one case the ring, switch back. Input is only
 * acted on when a frame is stepped, so each feed must be followed by a step before anything is
 * asserted.
 */
using System.Numerics;
using Game.Tests.TestKit;
using RocketEngine;
using RocketWorkshop;

namespace Game.Tests.SelectionStage;

/// <summary>Playing the selection screens and the races with a gamepad.</summary>
public class PadTests
{
    /// <summary>
    /// The button is down for exactly one frame, and its release is seen in the first of the settle
    /// frames. Carousel turns and screen changes pass a larger settle, while settle 1 looks at the
    /// state two frames after the press began.
    /// </summary>
    private static void Pad(LevelWorld level, string button, int settle = 20)
    {
        level.Game.Input.FeedPadButton(button, true);
        level.Step();
        level.Game.Input.FeedPadButton(button, false);
        level.Step(settle);
    }

    /// <summary>
    /// Null means that no ring is shown.
    /// </summary>
    private static string? Focus(LevelWorld level) => level.Game.Input.PadFocus?.Name;

    [Fact]
    public void The_ring_walks_the_tool_screen_a_chooses_and_left_right_page_the_carousels()
    {
        LevelWorld level = LevelWorld.AtChoose();
        SceneObject hint = level.Object("PadHint").GetChild(0);
        Assert.False(hint.ActiveSelf);

        Pad(level, "Down");
        Assert.True(hint.ActiveSelf);
        // Either tool may get the ring first; the Right and Left that follow must end on Bottle
        // and then Hat in both cases.
        Assert.Contains(Focus(level), new[] { "Hat", "Bottle" });
        Pad(level, "Right");
        Assert.Equal("Bottle", Focus(level));
        Pad(level, "Left");
        Assert.Equal("Hat", Focus(level));
        Pad(level, "A", settle: 40);
        Assert.Same(level.Tool("Hat"), level.ToolScreen.selectedobj);

        Pad(level, "Down");
        Assert.Equal("SkinCarousel", Focus(level));
        // On a carousel, Right turns the page instead of moving the ring, so the index changes
        // while the focus stays.
        Pad(level, "Right", settle: 60);
        Assert.Equal(1, level.Object("SkinCarousel").GetComponentInChildren<swipeMenu>()!.selectedIndex);
        Assert.Equal("SkinCarousel", Focus(level));

        Pad(level, "Down");
        Assert.Equal("CharacterCarousel", Focus(level));
        // Two Rights and a Left take the index from 0 to 1, 2 and back to 1, which shows that
        // paging works both ways.
        Pad(level, "Right", settle: 60);
        Pad(level, "Right", settle: 60);
        Pad(level, "Left", settle: 60);
        Assert.Equal(1, level.Object("CharacterCarousel").GetComponentInChildren<swipeMenu>()!.selectedIndex);

        Pad(level, "Down");
        Assert.Equal("NextButton", Focus(level));
        Pad(level, "A", settle: 40);
        Assert.True(level.Object("FuseScreen").ActiveInHierarchy);
        // The character on the page left showing is the one the build state receives.
        Assert.Equal("Astro", level.Pouring.selectedCharacter!.Name);
        Assert.Empty(level.SelectionWarnings());

        // The mouse takes over: the ring and the hint go.
        level.PointAt(new Vector2(20f, 20f));
        level.Step();
        Assert.Null(level.Game.Input.PadFocus);
        Assert.False(hint.ActiveSelf);
    }

    [Fact]
    public void On_the_fuse_screen_the_ring_keeps_to_the_fuels_and_buttons()
    {
        LevelWorld level = LevelWorld.AtChoose();
        level.TapTool("Cannon");
        level.Click("nextmenu");
        // The screen was reached by touch, so this first press brings up the ring.
        Pad(level, "Down");
        var seen = new HashSet<string>();
        // Four steps cross a line of five fuels, so four Lefts and then four Rights visit them all
        // wherever the ring began. Down and Up then try to leave the line.
        foreach (string d in new[] { "Left", "Left", "Left", "Left", "Right", "Right", "Right", "Right", "Down", "Up" })
        {
            Pad(level, d);
            seen.Add(Focus(level)!);
        }
        Assert.DoesNotContain("Cannon", seen);
        // Each of the five fuels must have been visited. Button names are dropped first, as the
        // ring may also stop on those.
        Assert.Superset(new HashSet<string> { "Gun_Powder", "Soda", "DryIce", "LiquidNitrogen", "Spray" }, seen.Where(n => !n.EndsWith("Button")).ToHashSet());
        Assert.Contains("Gun_Powder", seen);
        Assert.Contains("Spray", seen);
    }

    /// <summary>Whether anything of <paramref name="hint"/> is drawn: it is shown and some graphic of it is on.</summary>
    private static bool Drawn(SceneObject hint)
        => hint.ActiveInHierarchy && hint.GetComponentsInChildren<Graphic>().Any(g => g.Enabled && g.Color.A > 0.05f);

    [Fact]
    public void A_pad_player_sees_no_swipe_hint_and_next_stands_clear_above_the_pad_line_where_it_was()
    {
        LevelWorld level = LevelWorld.AtChoose();
        level.TapTool("Hat");
        SceneObject hint = level.Object("SwipeHint");
        SceneObject next = level.Object("NextButton");
        Assert.True(Drawn(hint));
        UiRectF touchNext = ScreenBoxes.Rect(next);

        Pad(level, "Down");
        // The hint stays active and only its graphics are off, which is why Drawn looks at the
        // graphics as well as at the object.
        Assert.True(hint.ActiveInHierarchy);
        Assert.False(Drawn(hint));
        UiRectF line = ScreenBoxes.Rect(level.Object("PadHint").GetChild(0));
        UiRectF padNext = ScreenBoxes.Rect(next);
        float lip = next.GetComponent<Image>()!.LipHeight;
        // The lip is drawn below the button's rectangle, so it is added to the bottom edge before
        // asking for 10 pixels of space above the pad line.
        Assert.True(padNext.Max.Y + lip + 10f <= line.Y, $"Next at {padNext} (its lip {lip} below) is not clear above the pad line at {line}");
        Assert.True(padNext.Y < touchNext.Y);

        // The mouse takes over: the hint and Next come back.
        level.PointAt(new Vector2(20f, 20f));
        level.Step();
        Assert.True(Drawn(hint));
        // Exact equality, so that switching between pad and pointer cannot shift the button a
        // little each time.
        Assert.Equal(touchNext, ScreenBoxes.Rect(next));
    }

    [Theory]
    [InlineData("rocket race")]
    [InlineData("pod race")]
    public void The_steering_hint_says_stick_to_a_pad_player_and_drag_to_a_pointer_player(string race)
    {
        LevelWorld level;
        SceneObject tile;
        if (race == "rocket race")
        {
            level = LevelWorld.AtRocketRace();
            level.Launch(0f);
            // The hint hangs under the speed lines, which are shown once the rocket has been
            // launched.
            tile = level.Flight.fastmovingline!.FindDescendant("SteerHint")!;
        }
        else
        {
            level = LevelWorld.AtPodRace(6);
            level.PerfectPodTap();
            level.Step(10);
            tile = level.PodRoot.FindDescendant("RaceHud")!.FindDescendant("SteerHint")!;
        }
        Assert.True(tile.ActiveInHierarchy);
        Label text = tile.FindDescendant("Text")!.GetComponent<Label>()!;
        SceneObject hand = tile.FindDescendant("Hand")!;
        Assert.Equal("Drag to steer", text.Text);
        Assert.True(hand.ActiveInHierarchy);

        level.Game.Input.FeedPadStick(new Vector2(0.6f, 0f));
        level.Step();
        // The stick is centred again before the check, so the wording must follow the device last
        // used and not a stick still being pushed.
        level.Game.Input.FeedPadStick(Vector2.Zero);
        level.Step();
        Assert.Equal("Stick to steer", text.Text);
        Assert.False(hand.ActiveInHierarchy);
        // Without the hand, the words stand in the tile's middle.
        float off = ScreenBoxes.Rect(text.SceneObject).Center.Y - ScreenBoxes.Rect(tile).Center.Y;
        Assert.True(MathF.Abs(off) < 2f, $"the pad wording stands {off} px off the tile's middle");

        level.PointAt(new Vector2(20f, 20f));
        level.Step();
        Assert.Equal("Drag to steer", text.Text);
        Assert.True(hand.ActiveInHierarchy);
    }

    [Theory]
    [InlineData("NextButton", "FuseScreen")]
    [InlineData("DoneButton", "Workshop")]
    public void A_pressed_button_that_moves_to_the_next_screen_has_no_ring_round_it_in_the_frame_that_shows_it(string button, string next)
    {
        LevelWorld level = LevelWorld.AtChoose();
        level.TapTool("Cannon");
        // The mix button only shows with two fuels in the slots, so this case has to go through
        // the fuse screen first.
        if (button == "DoneButton")
        {
            level.Click("nextmenu");
            level.TapMaterial("Soda");
            level.TapMaterial("Spray");
            level.Run(0.5f);
        }
        Pad(level, "Down");
        // At most six more presses, so a ring that never reaches the button fails the next
        // assertion instead of looping for ever.
        for (int i = 0; i < 6 && Focus(level) != button; i++) Pad(level, "Down");
        Assert.Equal(button, Focus(level));
        // Kept from before the press, because the focus may be gone or elsewhere afterwards.
        SceneObject pressed = level.Game.Input.PadFocus!;

        Pad(level, "A", settle: 1);
        Assert.True(level.Object(next).ActiveInHierarchy);
        Assert.False(pressed.ActiveInHierarchy);
        SceneObject? ring = level.Game.Input.PadFocus;
        // Either no ring or a ring on something visible is accepted; only one left on the hidden
        // button fails.
        Assert.True(ring is null || ring.ActiveInHierarchy, $"the ring is still on the gone {ring?.Name}");
    }

    [Theory]
    [InlineData("Start")]
    [InlineData("Back")]
    public void Start_or_back_quits_at_once_during_the_pod_race_as_escape_does(string button)
    {
        LevelWorld level = LevelWorld.AtPodRace(level: 6);
        level.Run(1f);
        level.PerfectPodTap();
        level.Run(1f);
        // Checked just before the press, so the quit can only come from the button.
        Assert.False(level.Game.App.QuitRequested);
        Pad(level, button, settle: 1);
        Assert.True(level.Game.App.QuitRequested);
    }

    [Fact]
    public void Held_a_pours_like_a_held_finger()
    {
        LevelWorld level = LevelWorld.AtChoose();
        level.TapTool("Cannon");
        level.Click("nextmenu");
        level.TapMaterial("Soda");
        level.TapMaterial("Spray");
        level.Click("startfilling");
        level.Run(2.5f);
        float before = level.Pouring.reduselevel;
        // Fed directly because Pad would let go after one frame, and pouring needs the button
        // held.
        level.Game.Input.FeedPadButton("A", true);
        level.Run(1.5f);
        Assert.True(level.Pouring.reduselevel < before - 0.05f, $"the fill value stayed at {level.Pouring.reduselevel}");
        level.Game.Input.FeedPadButton("A", false);
        // A few frames for the release to take effect before the level is sampled; from then on it
        // must hold still to three decimals.
        level.Step(5);
        float after = level.Pouring.reduselevel;
        level.Run(0.5f);
        Assert.Equal(after, level.Pouring.reduselevel, 3);
    }
}
