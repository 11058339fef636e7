/*
 * Drives the build to its tool, fuel, pour and launch screens at each window shape and compares
 * the screen rectangles of models and UI. Each test loads a fresh LevelWorld, sets the viewport,
 * brings the screen up by taps or waiting, and then measures. ScreenBoxes supplies the rectangles:
 * Silhouette for 3D objects through the active camera, Rect for UI objects. The viewport is set
 * before anything is measured, since both the camera's view and the UI layout are judged against
 * it.
 */
using Game.Tests.TestKit;
using RocketEngine;
using RocketWorkshop;
using RocketWorkshop.Scenes;

namespace Game.Tests.Level;

/// <summary>
/// The build's screens at window shapes from a tall phone to a wide monitor: what the player must see or read keeps
/// inside the window, and the launch's timing bar keeps off the pad.
/// </summary>
public class WindowShapeFramingTests
{
    /// <summary>
    /// Width over height runs from 0.45 (540 x 1200) to about 2.37 (2560 x 1080). 540 x 960 and
    /// 1080 x 1920 share the ratio 0.5625, so that pair differs in size alone.
    /// </summary>
    public static TheoryData<float, float> Shapes => new()
    {
        { 540f, 1200f }, { 540f, 960f }, { 1080f, 1920f }, { 768f, 1024f }, { 1000f, 1000f }, { 1024f, 768f }, { 1280f, 720f }, { 2560f, 1080f },
    };

    [Theory]
    [MemberData(nameof(Shapes))]
    public void On_the_tool_screen_the_level_line_the_swatches_the_rider_cards_and_the_swipe_hint_keep_off_the_tools_and_stands(float width, float height)
    {
        LevelWorld world = LevelWorld.AtChoose();
        world.Game.Viewport = Viewport.ForWindow(width, height);
        Viewport view = world.Game.Viewport;
        world.TapTool("Cannon");
        // Whatever motion the tap starts gets 1.5 seconds to play out before the boxes are taken.
        world.Run(1.5f);

        Camera camera = world.Scene.ActiveCamera!;
        // The rectangle is nullable because a silhouette may not exist. A null fails the pattern
        // match in the first assertion of the loop below, so the later .Value is reached with a
        // real rectangle.
        var seen = new List<(string What, UiRectF? Where)>();
        foreach (string tool in new[] { "Cannon", "fire extinguisher", "Pumpkin", "Hat", "Bottle" })
        {
            seen.Add((tool, ScreenBoxes.Silhouette(camera, view, world.Tool(tool).FindDescendant("Model")!)));
        }
        // The stands reach down through the tool room's floor (to the fuse screen's lower one): only what stands above it shows.
        foreach (string stand in new[] { "Pedestal", "RiderStand" })
        {
            seen.Add((stand, ScreenBoxes.Silhouette(camera, view, world.Object(stand), SelectionLayout.FloorY)));
        }
        SceneObject rider = world.Object("CharacterDisplay");
        seen.Add(("rider", ScreenBoxes.Silhouette(camera, view, rider)));

        var over = new List<(string What, UiRectF Where)> { ("level line", ScreenBoxes.Rect(world.Object("LevelIntro"))) };
        over.Add(("swipe hint", ScreenBoxes.Rect(world.Object("SwipeHint"))));
        foreach (string row in new[] { "SkinCarousel", "CharacterCarousel" })
        {
            SceneObject items = world.Object(row).FindDescendant("Items")!;
            for (int i = 0; i < items.ChildCount; i++)
            {
                // Cards are named by their child index, so a failure message points at the exact
                // card. Inactive ones are passed over because they are not shown.
                if (items.GetChild(i).ActiveInHierarchy) over.Add((row + " card " + i, ScreenBoxes.Rect(items.GetChild(i))));
            }
        }
        foreach ((string what, UiRectF? where) in seen)
        {
            Assert.True(where is UiRectF w && ScreenBoxes.InView(w, view), $"the {what} at {where} is out of the {view.Width}x{view.Height} view");
            foreach ((string ui, UiRectF at) in over)
            {
                if (!ScreenBoxes.InView(at, view)) continue; // a card scrolled out of the row
                Assert.False(ScreenBoxes.Overlap(at, where!.Value), $"the {ui} at {at} covers the {what} at {where}");
            }
        }
    }

    [Theory]
    [MemberData(nameof(Shapes))]
    public void The_swipe_hint_and_its_hands_whole_sweep_keep_a_clear_gap_to_next_and_to_the_rider_rows_bar(float width, float height)
    {
        LevelWorld world = LevelWorld.AtChoose();
        world.Game.Viewport = Viewport.ForWindow(width, height);
        world.TapTool("Cannon");
        SceneObject hint = world.Object("SwipeHint");
        SceneObject next = world.Object("NextButton");
        Assert.True(hint.ActiveInHierarchy && next.ActiveInHierarchy);
        UiRectF nextRect = ScreenBoxes.Rect(next);
        // LipHeight is in the button's own units, so the screen scale turns it into the units of
        // the rectangle. It is added to the height below, which makes the gap count from the lip's
        // lower edge and not from the button's face.
        float lip = next.GetComponent<Image>()!.LipHeight * next.GetComponent<UIRect>()!.ScreenScale.Y;
        var around = new List<(string What, UiRectF Where)>
        {
            ("Next", new UiRectF(nextRect.X, nextRect.Y, nextRect.Width, nextRect.Height + lip)),
            ("rider row's bar", ScreenBoxes.Rect(world.Object("CharacterCarousel").FindDescendant("Scrollbar")!)),
        };
        // One whole sweep of the hand.
        for (int frame = 0; frame < 90; frame++)
        {
            // The hint and its hand are measured before each step, so the sweep's starting
            // position is covered as well. The hand is checked by itself because it moves within
            // the hint.
            foreach (SceneObject part in new[] { hint, hint.FindDescendant("Hand")! })
            {
                // Growing one of the two rectangles turns the overlap test into a distance test:
                // with a gap of 20, a hint ending at x = 500 is treated as ending at 520. The
                // neighbour is not grown, or the gap demanded would double.
                UiRectF at = ScreenBoxes.Grown(ScreenBoxes.Rect(part), HintGap);
                foreach ((string what, UiRectF where) in around)
                {
                    Assert.False(ScreenBoxes.Overlap(at, where), $"the swipe hint's {part.Name} at {ScreenBoxes.Rect(part)} is within {HintGap} px of {what} at {where}");
                }
            }
            world.Step();
        }
    }

    /// <summary>Canvas pixels kept clear round the swipe hint (10 window pixels on a 540 x 960 phone).</summary>
    private const float HintGap = 20f;

    [Theory]
    [MemberData(nameof(Shapes))]
    public void Every_fuel_and_its_name_tag_is_inside_the_window(float width, float height)
    {
        LevelWorld world = LevelWorld.AtChoose();
        world.Game.Viewport = Viewport.ForWindow(width, height);
        Viewport view = world.Game.Viewport;
        world.TapTool("Cannon");
        // The fuels are on the screen after the tool choice, so a tool has to be tapped before
        // moving on.
        world.Click("nextmenu");
        world.Run(1.5f);

        Camera camera = world.Scene.ActiveCamera!;
        foreach (Fuse_Obj fuel in world.Scene.FindAll<Fuse_Obj>())
        {
            string name = fuel.SceneObject.Name;
            UiRectF? model = ScreenBoxes.Silhouette(camera, view, fuel.SceneObject);
            Assert.True(model is UiRectF m && ScreenBoxes.InView(m, view), $"{name} at {model} leaves the {view.Width}x{view.Height} view");
            // The tag is found by name, the fuel's object name followed by " Tag", so renaming one
            // without the other breaks this lookup.
            UiRectF tag = ScreenBoxes.Rect(world.Object(name + " Tag"));
            Assert.True(ScreenBoxes.InView(tag, view), $"{name}'s tag at {tag} leaves the {view.Width}x{view.Height} view");
        }
    }

    [Theory]
    [MemberData(nameof(Shapes))]
    public void The_pour_hint_and_its_gauge_are_inside_the_window(float width, float height)
    {
        LevelWorld world = LevelWorld.AtPour("Cannon", "Soda", "Spray");
        world.Game.Viewport = Viewport.ForWindow(width, height);
        Viewport view = world.Game.Viewport;
        SceneObject gauge = world.Object("FillGauge");
        // The gauge is not up as soon as the pour begins, so the test polls for up to 5 seconds
        // and then allows half a second more before measuring.
        Assert.True(world.RunUntil(() => gauge.ActiveInHierarchy, 5f), "the fill gauge never showed");
        world.Run(0.5f);

        SceneObject hint = gauge.FindDescendant("PourHint")!;
        // A rectangle inside the window does not prove that the hint is shown, so that is asserted
        // separately.
        Assert.True(hint.ActiveInHierarchy);
        foreach ((string what, SceneObject ui) in new[] { ("\"Hold to pour\"", hint), ("fill gauge", gauge) })
        {
            UiRectF at = ScreenBoxes.Rect(ui);
            Assert.True(ScreenBoxes.InView(at, view), $"the {what} at {at} leaves the {view.Width}x{view.Height} view");
        }
    }

    [Theory]
    [MemberData(nameof(Shapes))]
    public void The_timing_bar_and_its_hint_keep_off_the_rocket_and_its_pad_ring(float width, float height)
    {
        LevelWorld world = LevelWorld.AtRocketRace();
        world.Game.Viewport = Viewport.ForWindow(width, height);
        Viewport view = world.Game.Viewport;
        Assert.True(world.RunUntil(() => world.Race.bar!.ActiveInHierarchy, 3f), "the timing bar never showed");
        world.Run(0.5f);

        Camera camera = world.Scene.ActiveCamera!;
        // The search goes through LaunchPad first, so that an object called Target elsewhere in
        // the race is not taken for the ring.
        SceneObject ring = world.RaceRoot.FindDescendant("LaunchPad")!.FindDescendant("Target")!;
        var shown = new (string What, UiRectF? Where)[]
        {
            // The rocket and its rider; the idle flame under it may show through.
            ("rocket", ScreenBoxes.Silhouette(camera, view, world.PlayerRocket.FindDescendant("PlayerContainer")!)),
            ("pad ring", ScreenBoxes.Silhouette(camera, view, ring)),
        };
        SceneObject bar = world.Race.bar!;
        // The backing band behind the bar runs past both edges of a phone-shaped window; the bar and its hint keep inside.
        foreach ((string part, SceneObject ui, bool inside) in new[]
        {
            ("timing bar", bar, true), ("tap hint", bar.FindDescendant("HintGroup")!, true), ("bar's backing", bar.FindDescendant("Band")!, false),
        })
        {
            // Each part is compared with both the rocket and the ring. The backing is excused from
            // staying inside the window, but not from keeping off these two.
            UiRectF over = ScreenBoxes.Rect(ui);
            if (inside) Assert.True(ScreenBoxes.InView(over, view), $"the {part} at {over} leaves the {view.Width}x{view.Height} view");
            foreach ((string what, UiRectF? where) in shown)
            {
                // This comes before the overlap check because it also rules out a null silhouette,
                // which .Value would throw on.
                Assert.True(where is UiRectF w && ScreenBoxes.InView(w, view), $"the {what} at {where} is out of the {view.Width}x{view.Height} view");
                Assert.False(ScreenBoxes.Overlap(over, where!.Value), $"the {part} at {over} covers the {what} at {where}");
            }
        }
    }
}
