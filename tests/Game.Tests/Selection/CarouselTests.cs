/*
 * Drives a swipeMenu through whole frames of a small scene and checks which child it selects,
 * where the scrollbar comes to rest, how the children are scaled and when the swipe hint goes
 * away. Load builds the scene, runs one frame and returns the handles in a Carousel. The tests
 * then use Swipe, which sets the scrollbar with the pointer held, and Release, which lets the menu
 * ease by itself. Tests of the hint can pass one MemorySavedInts to two loads, which plays a
 * restart.
 */
using System.Numerics;
using RocketEngine;
using RocketWorkshop;

namespace Game.Tests.Selection;

public class CarouselTests
{
    private sealed class Carousel
    {
        /// <summary>
        /// The type is qualified because inside namespace Game.Tests.Selection the bare name Game
        /// means the namespace.
        /// </summary>
        public RocketEngine.Game Game = null!;
        public swipeMenu Menu = null!;
        public Scrollbar Bar = null!;
        public SceneObject Tutorial = null!;
        public SceneObject[] Items = null!;

        /// <summary>One frame with the pointer held and the scrollbar at <paramref name="value"/> (as a swipe leaves it).</summary>
        public void Swipe(float value)
        {
            Bar.Value = value;
            Game.Input.FeedPointerButton(true);
            Game.Step(0.02f);
        }

        public void Release(int frames = 1)
        {
            // The fed button state lasts until it is changed, so one call covers all the frames
            // below.
            Game.Input.FeedPointerButton(false);
            for (int i = 0; i < frames; i++) Game.Step(0.02f);
        }
    }

    /// <summary>A carousel whose children are active where <paramref name="unlocked"/> says so.</summary>
    private static Carousel Load(bool[] unlocked, int startIndex = 0, int selectedIndex = 0, SavedInts? saved = null,
        bool tutorialUnderHiddenParent = false)
    {
        var c = new Carousel();
        c.Game = World.Load(s =>
        {
            SceneObject content = s.CreateObject("Content");
            c.Items = new SceneObject[unlocked.Length];
            for (int i = 0; i < unlocked.Length; i++) c.Items[i] = s.CreateObject("Item " + i, content, active: unlocked[i]);
            SceneObject bar = s.CreateObject("Scrollbar");
            c.Bar = bar.AddComponent<Scrollbar>();
            SceneObject hintParent = s.CreateObject("Hint holder", null, active: !tutorialUnderHiddenParent);
            c.Tutorial = s.CreateObject("Swipe hint", hintParent, active: false);
            c.Menu = content.AddComponent<swipeMenu>();
            c.Menu.scrollbar = bar;
            c.Menu.startIndex = startIndex;
            c.Menu.selectedIndex = selectedIndex;
            c.Menu.swipetutorial = c.Tutorial;
            c.Menu.totalUnlocked = 99; // recounted at the first frame
        }, saved);
        // This frame recounts the unlocked items, applies startIndex and makes one easing step, so
        // tests begin from that state and not from the raw fields set above.
        c.Game.Step(0.02f);
        return c;
    }

    private static bool[] AllUnlocked(int n) => Enumerable.Repeat(true, n).ToArray();

    /// <summary>
    /// Five items leave four gaps, so the spacing is 1 / 4 = 0.25.
    /// </summary>
    [Fact]
    public void Five_items_sit_evenly_from_zero_to_one()
    {
        Carousel c = Load(AllUnlocked(5));

        Assert.Equal(5, c.Menu.totalUnlocked);
        Assert.Equal(new[] { 0f, 0.25f, 0.5f, 0.75f, 1f }, c.Menu.Positions);
    }

    /// <summary>
    /// Positions run against child order: child 0 sits at 1 and child 4 at 0. A window reaches half
    /// a spacing, 0.125, to either side, so children 0 and 1 meet at 0.875, and 0.876 and 0.874
    /// fall on different sides.
    /// </summary>
    [Theory]
    [InlineData(1f, 0)]
    [InlineData(0.876f, 0)]
    [InlineData(0.874f, 1)]
    [InlineData(0.75f, 1)]
    [InlineData(0.5f, 2)]
    [InlineData(0.126f, 3)]
    [InlineData(0.124f, 4)]
    [InlineData(0f, 4)]
    public void A_swipe_selects_the_item_whose_window_holds_the_scroll_value(float value, int expected)
    {
        Carousel c = Load(AllUnlocked(5), startIndex: 2, selectedIndex: 2);

        c.Swipe(value);

        Assert.Equal(expected, c.Menu.selectedIndex);
    }

    /// <summary>
    /// ScrollPos keeps the last held value, 0.8, while the bar moves, so the target does not shift
    /// during the easing. The first frame covers a tenth of the gap of -0.05 and gives 0.795.
    /// </summary>
    [Fact]
    public void Released_the_scrollbar_eases_a_tenth_per_frame_toward_the_item_of_the_last_held_value()
    {
        Carousel c = Load(AllUnlocked(5), startIndex: 2, selectedIndex: 2);
        c.Swipe(0.8f);

        c.Release();
        Assert.Equal(0.8f + 0.1f * (0.75f - 0.8f), c.Bar.Value, 5);
        c.Release(200);

        Assert.Equal(0.75f, c.Bar.Value, 4);
        Assert.Equal(0.8f, c.Menu.ScrollPos);
        Assert.Equal(1, c.Menu.selectedIndex);
    }

    /// <summary>
    /// 0.875 is the shared edge of two windows and exact as a float. It belongs to neither, so the
    /// earlier selection of 2 stays.
    /// </summary>
    [Fact]
    public void Exactly_half_way_between_two_items_nothing_snaps_scales_or_selects()
    {
        Carousel c = Load(AllUnlocked(5), startIndex: 2, selectedIndex: 2);
        c.Release(3);
        // After four released frames the unselected items stand near 0.8 + 0.2 × 0.9^4 = 0.93 and
        // are still shrinking, so any further scaling step would show up in the comparison.
        Vector3[] before = c.Items.Select(i => i.Transform.LocalScale).ToArray();

        c.Swipe(0.875f);
        c.Release(5);

        Assert.Equal(0.875f, c.Bar.Value);
        Assert.Equal(2, c.Menu.selectedIndex);
        Assert.Equal(before, c.Items.Select(i => i.Transform.LocalScale).ToArray());
    }

    /// <summary>
    /// The preset index 2 survives although that child is locked, and the bar stays at 1, where the
    /// last swipe left it.
    /// </summary>
    [Theory]
    [InlineData(0)]
    [InlineData(1)]
    public void With_fewer_than_two_items_the_carousel_never_snaps_scales_or_selects(int unlockedCount)
    {
        bool[] unlocked = { unlockedCount > 0, false, false };
        Carousel c = Load(unlocked, startIndex: 0, selectedIndex: 2);

        c.Swipe(0.3f);
        c.Swipe(1f);
        c.Release(5);

        Assert.Equal(1f, c.Bar.Value);
        Assert.Equal(2, c.Menu.selectedIndex);
        Assert.Equal(Vector3.One, c.Items[0].Transform.LocalScale);
    }

    /// <summary>
    /// Three active children give the positions 0, 0.5 and 1. Child 2 is the second active one and
    /// sits at 0.5, but selectedIndex counts all children, so its row expects 2 and not 1.
    /// </summary>
    [Theory]
    [InlineData(0, 1f, 0)]
    [InlineData(1, 1f, 0)] // inactive: starts on the first unlocked child
    [InlineData(2, 0.5f, 2)]
    [InlineData(3, 0f, 3)]
    [InlineData(9, 1f, 0)] // no such child
    public void The_carousel_starts_on_the_start_item_and_the_scrollbar_eases_there(int startIndex, float expectedPos, int expectedSelected)
    {
        Carousel c = Load(new[] { true, false, true, true }, startIndex, selectedIndex: 1);

        Assert.Equal(expectedPos, c.Menu.ScrollPos);
        Assert.Equal(expectedSelected, c.Menu.selectedIndex);
        c.Release(200);
        Assert.Equal(expectedPos, c.Bar.Value, 4);
    }

    [Fact]
    public void The_selected_item_grows_toward_one_and_the_others_shrink_toward_eight_tenths_with_z_forced_to_zero()
    {
        Carousel c = Load(new[] { true, true, false, true }, startIndex: 1, selectedIndex: 1);
        Assert.Equal(new Vector3(1f, 1f, 0f), c.Items[1].Transform.LocalScale);
        // One frame from full size: 1 + 0.1 × (0.8 - 1) = 0.98.
        Assert.Equal(new Vector3(0.98f, 0.98f, 0f), c.Items[0].Transform.LocalScale);

        // Starting below 0.8 shows that the scale is pulled to its target from either side; the
        // odd z must be overwritten with exactly 0.
        c.Items[3].Transform.LocalScale = new Vector3(0.5f, 0.5f, 7f);
        c.Release(300);

        Assert.Equal(new Vector3(1f, 1f, 0f), c.Items[1].Transform.LocalScale);
        foreach (int other in new[] { 0, 3 })
        {
            Vector3 s = c.Items[other].Transform.LocalScale;
            Assert.Equal(0.8f, s.X, 4);
            Assert.Equal(0.8f, s.Y, 4);
            Assert.Equal(0f, s.Z);
        }
        Assert.Equal(Vector3.One, c.Items[2].Transform.LocalScale); // locked items are left alone
    }

    [Fact]
    public void The_swipe_tutorial_shows_until_the_first_change_and_never_again_after_a_restart()
    {
        var store = new MemorySavedInts();
        Carousel first = Load(AllUnlocked(3), startIndex: 0, selectedIndex: 0, saved: store);
        first.Release(3);
        Assert.True(first.Tutorial.ActiveSelf);
        Assert.False(store.Has("swipetut"));

        // Scrolling to 0 moves the selection from child 0 to child 2, and that change hides the
        // hint and stores the key.
        first.Swipe(0f);
        Assert.False(first.Tutorial.ActiveSelf);
        Assert.True(store.Has("swipetut"));

        Carousel again = Load(AllUnlocked(3), startIndex: 0, selectedIndex: 0, saved: store);
        again.Swipe(0.5f);
        again.Release(3);
        Assert.False(again.Tutorial.ActiveSelf);
    }

    /// <summary>
    /// startIndex 1 differs from selectedIndex 0, so applying the start item in Load's single frame
    /// already counts as a change.
    /// </summary>
    [Fact]
    public void A_start_item_other_than_the_initial_selection_dismisses_the_tutorial_in_the_first_frame()
    {
        var store = new MemorySavedInts();
        Carousel c = Load(AllUnlocked(3), startIndex: 1, selectedIndex: 0, saved: store);

        Assert.Equal(1, c.Menu.selectedIndex);
        Assert.False(c.Tutorial.ActiveSelf);
        Assert.True(store.Has("swipetut"));
    }

    /// <summary>
    /// The hint is created inactive, so a true ActiveSelf shows that the menu did switch it on. Its
    /// parent keeps it out of view, and the selection change then leaves both its flag and the
    /// store alone.
    /// </summary>
    [Fact]
    public void A_tutorial_under_a_hidden_parent_is_neither_hidden_nor_stored_by_a_selection_change()
    {
        var store = new MemorySavedInts();
        Carousel c = Load(AllUnlocked(3), startIndex: 0, selectedIndex: 0, saved: store, tutorialUnderHiddenParent: true);

        c.Swipe(0f);

        Assert.Equal(2, c.Menu.selectedIndex);
        Assert.True(c.Tutorial.ActiveSelf);
        Assert.False(store.Has("swipetut"));
    }
}
