/*
 * Checks two displays, a Rocket_Builder and a Character_Selection, that follow the selectedIndex
 * of one shared menu by showing the child with that index. Load builds both with four children
 * each, runs one frame and returns the handles. A test then writes the index by hand and steps the
 * game, because the displays react during a frame and not on the write. The Pouring_Controller is
 * the shared state in which shown variants and a switched-off character display leave their
 * choice.
 */
using RocketEngine;
using RocketWorkshop;

namespace Game.Tests.Selection;

public class DisplayTests
{
    private sealed class Displays
    {
        public RocketEngine.Game Game = null!;
        public swipeMenu Menu = null!;
        public Pouring_Controller Build = null!;
        public SceneObject RocketDisplay = null!, CharacterDisplay = null!;
        public Rocket_Builder Rockets = null!;
        public Character_Selection Characters = null!;
        public SkinnedMeshRenderer[] Skins = null!;
        public SkinnedMeshRenderer OwnSkin = null!, HiddenSkin = null!;

        /// <summary>
        /// Reads each child's own flag, so the result does not depend on whether the display itself
        /// is active.
        /// </summary>
        public bool[] Shown(SceneObject display)
            => Enumerable.Range(0, display.ChildCount).Select(i => display.GetChild(i).ActiveSelf).ToArray();
    }

    private const int Count = 4;

    private static Displays Load(bool isCharacter = false, int selectedIndex = 1)
    {
        var d = new Displays();
        d.Game = World.Load(s =>
        {
            d.Build = s.CreateObject("Workshop").AddComponent<Pouring_Controller>();
            // A lone menu: no scrollbar and no items, so it never changes the index by itself.
            d.Menu = s.CreateObject("Content").AddComponent<swipeMenu>();
            d.Menu.selectedIndex = selectedIndex;

            d.RocketDisplay = s.CreateObject("Rockets");
            for (int i = 0; i < Count; i++) s.CreateObject("Rocket " + i, d.RocketDisplay);
            // Only child 2 carries this script, which puts its object into Selectedtool when it is
            // shown.
            d.RocketDisplay.GetChild(2).AddComponent<Rocket_Sceletion>();
            d.Rockets = d.RocketDisplay.AddComponent<Rocket_Builder>();
            d.Rockets.menu = d.Menu;
            d.Rockets.isCharacter = isCharacter;

            d.CharacterDisplay = s.CreateObject("Characters");
            d.OwnSkin = d.CharacterDisplay.AddComponent<SkinnedMeshRenderer>();
            // Renderers start disabled, so one found enabled later was switched on by the call
            // under test.
            d.OwnSkin.Enabled = false;
            d.Skins = new SkinnedMeshRenderer[Count];
            for (int i = 0; i < Count; i++)
            {
                d.Skins[i] = s.CreateObject("Character " + i, d.CharacterDisplay).AddComponent<SkinnedMeshRenderer>();
                d.Skins[i].Enabled = false;
            }
            // The hat hangs under child 1, the default selection, but is inactive itself, which
            // separates an active parent from an active object.
            d.HiddenSkin = s.CreateObject("Hat", d.CharacterDisplay.GetChild(1), active: false).AddComponent<SkinnedMeshRenderer>();
            d.HiddenSkin.Enabled = false;
            d.Characters = d.CharacterDisplay.AddComponent<Character_Selection>();
            d.Characters.menu = d.Menu;
        });
        d.Game.Step(0.02f);
        return d;
    }

    [Fact]
    public void Both_displays_show_only_the_selected_child_and_follow_the_menu()
    {
        Displays d = Load(selectedIndex: 1);
        Assert.Equal(new[] { false, true, false, false }, d.Shown(d.RocketDisplay));
        Assert.Equal(new[] { false, true, false, false }, d.Shown(d.CharacterDisplay));
        Assert.Same(d.RocketDisplay.GetChild(1), d.Rockets.selectedcharacter);

        d.Menu.selectedIndex = 3;
        d.Game.Step(0.02f);

        Assert.Equal(new[] { false, false, false, true }, d.Shown(d.RocketDisplay));
        Assert.Equal(new[] { false, false, false, true }, d.Shown(d.CharacterDisplay));
        Assert.Same(d.RocketDisplay.GetChild(3), d.Rockets.selectedcharacter);
    }

    /// <summary>
    /// The tool is written at the moment the variant becomes active. Selecting child 0 writes
    /// nothing, so the cleared field stays null.
    /// </summary>
    [Fact]
    public void Showing_a_variant_child_makes_it_the_chosen_tool_even_when_it_was_visible_already()
    {
        Displays d = Load(selectedIndex: 0);
        SceneObject variant = d.RocketDisplay.GetChild(2);

        d.Menu.selectedIndex = 2;
        d.Game.Step(0.02f);
        Assert.Same(variant, d.Build.Selectedtool);

        d.Build.Selectedtool = null;
        d.Menu.selectedIndex = 0;
        d.Game.Step(0.02f);
        Assert.Null(d.Build.Selectedtool);

        // Every child is hidden before the chosen one is shown, so a variant that is visible already writes again.
        variant.SetActive(true);
        // Cleared after the SetActive above, so the value checked at the end can only come from
        // the switch in the next frame.
        d.Build.Selectedtool = null;
        d.Menu.selectedIndex = 2;
        d.Game.Step(0.02f);
        Assert.Same(variant, d.Build.Selectedtool);
    }

    /// <summary>
    /// Selecting child 3 alone writes nothing, as the null check before the switch-off shows. The
    /// hand-over happens when the display object is deactivated, and only with isCharacter set.
    /// </summary>
    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void Only_the_character_display_hands_its_child_to_the_build_state_when_switched_off(bool isCharacter)
    {
        Displays d = Load(isCharacter);
        d.Menu.selectedIndex = 3;
        d.Game.Step(0.02f);
        Assert.Null(d.Build.selectedCharacter);

        d.RocketDisplay.SetActive(false);

        Assert.Same(isCharacter ? d.RocketDisplay.GetChild(3) : null, d.Build.selectedCharacter);
    }

    /// <summary>
    /// Valid indices are 0 to 3, so 4 matches no child. The old child is still hidden, but
    /// selectedcharacter keeps pointing to it.
    /// </summary>
    [Fact]
    public void A_selected_index_beyond_the_children_leaves_them_all_hidden()
    {
        Displays d = Load();
        SceneObject before = d.Rockets.selectedcharacter!;

        d.Menu.selectedIndex = Count;
        d.Game.Step(0.02f);

        Assert.All(d.Shown(d.RocketDisplay), Assert.False);
        Assert.Same(before, d.Rockets.selectedcharacter);
    }

    /// <summary>
    /// Load's frame has left only child 1 active. The call reaches the display's own renderer and
    /// that of child 1, and passes over the hidden siblings and the hat.
    /// </summary>
    [Fact]
    public void Skinned_meshes_are_switched_on_only_on_active_objects()
    {
        Displays d = Load(selectedIndex: 1);

        d.Characters.enableskinnedmeshrenderer();

        Assert.True(d.OwnSkin.Enabled);
        Assert.Equal(new[] { false, true, false, false }, d.Skins.Select(s => s.Enabled).ToArray());
        Assert.False(d.HiddenSkin.Enabled);
    }
}
