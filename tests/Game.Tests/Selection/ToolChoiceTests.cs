/*
 * Checks the tool selection screen in a small scene built by hand: two tools that glide to one
 * shared spot when pressed, and a controller that swaps between the tool and fuse screens while
 * moving the camera. Load builds the scene, runs one frame and hands back a ToolScreen holding the
 * objects to act on or inspect. Each test loads its own world, presses tools or clicks the bound
 * buttons, then steps the game. Frame lengths are part of the expectations: 0.01 s is half a tool
 * glide and 0.05 s half a camera move, so changing a step changes the expected midpoints.
 */
using System.Numerics;
using RocketEngine;
using RocketWorkshop;

namespace Game.Tests.Selection;

public class ToolChoiceTests
{
    /// <summary>
    /// The tools start on opposite sides of the spot, so their halfway points differ: (-1, 0.5,
    /// 2.5) for the cannon and (1, 0.5, 2.5) for the bottle.
    /// </summary>
    private static readonly Vector3 CannonStart = new(-2f, 0f, 0f);
    private static readonly Vector3 BottleStart = new(2f, 0f, 0f);
    private static readonly Vector3 SpotPosition = new(0f, 1f, 5f);
    private static readonly Vector3 CameraStart = new(0f, 1f, -10f);
    private static readonly Vector3 CloseUpPosition = new(0f, 2f, -4f);
    /// <summary>
    /// Turned about two axes, so a camera that kept its starting rotation would fail the angle
    /// checks.
    /// </summary>
    private static readonly Quaternion CloseUpRotation = MathX.FromEuler(new Vector3(20f, 30f, 0f));

    /// <summary>
    /// Plain holder whose fields stay null until the scene builder in Load assigns them; a test can
    /// use them only after Load returns.
    /// </summary>
    private sealed class ToolScreen
    {
        public RocketEngine.Game Game = null!;
        public SceneObject Root = null!, Controller = null!, Hint = null!, ToolUi = null!, FuseScreen = null!;
        public SceneObject Cannon = null!, CannonSkin = null!, Bottle = null!;
        public Selected_weapon Screen = null!;
        public Weapon_Selection_Screen CannonTool = null!, BottleTool = null!;
        public Rocket_Sceletion Skin = null!;
        public Pouring_Controller Build = null!;
        public Camera Camera = null!;
        public Button Next = null!, Back = null!;
    }

    private static ToolScreen Load()
    {
        var t = new ToolScreen();
        // The builder captures t, so the fields are filled while World.Load loads the scene; Game
        // itself is assigned last, from the return value.
        t.Game = World.Load(s =>
        {
            t.Build = s.CreateObject("Workshop").AddComponent<Pouring_Controller>();
            t.Root = s.CreateObject("Selection");
            t.Controller = s.CreateObject("ToolScreen", t.Root, new Vector3(0f, 0f, 0f));
            s.CreateObject("Stand", t.Controller);
            // The screen is handed no reference to Hint below, yet going forward is expected to
            // hide it, so keep this nesting and the order of the controller's children when
            // changing the scene.
            SceneObject shelf = s.CreateObject("Shelf", t.Controller);
            t.Hint = s.CreateObject("Hint", shelf);
            SceneObject spot = s.CreateObject("Spot", null, SpotPosition);

            t.Cannon = s.CreateObject("Cannon", t.Controller, CannonStart);
            t.CannonSkin = s.CreateObject("Cannon skin", t.Cannon);
            t.Skin = t.CannonSkin.AddComponent<Rocket_Sceletion>();
            t.CannonTool = t.Cannon.AddComponent<Weapon_Selection_Screen>();
            t.CannonTool.Targetposition = spot;
            // The two tools share a target but not a scale (2 here, 3 for the bottle), while both
            // start at scale 1.
            t.CannonTool.scale = new Vector3(2f, 2f, 2f);

            t.Bottle = s.CreateObject("Bottle", t.Controller, BottleStart);
            t.BottleTool = t.Bottle.AddComponent<Weapon_Selection_Screen>();
            t.BottleTool.Targetposition = spot;
            t.BottleTool.scale = new Vector3(3f, 3f, 3f);

            t.Camera = s.CreateObject("Main Camera", null, CameraStart).AddComponent<Camera>();
            SceneObject closeUp = s.CreateObject("CloseUp", null, CloseUpPosition);
            closeUp.Transform.Rotation = CloseUpRotation;
            t.ToolUi = s.CreateObject("ToolUI");
            t.FuseScreen = s.CreateObject("FuseScreen", null, active: false);

            t.Screen = t.Controller.AddComponent<Selected_weapon>();
            t.Screen.maincamera = t.Camera;
            t.Screen.maincameraposition = closeUp;
            t.Screen.Fuse_selectionScreen = t.FuseScreen;
            t.Screen.weaponselectionscreee = t.ToolUi;
            // Buttons reach the screen's methods by name, so renaming nextmenu or previousMenu
            // means changing these strings too.
            t.Next = s.CreateObject("Next", t.ToolUi).AddComponent<Button>().Bind(t.Screen, "nextmenu");
            t.Back = s.CreateObject("Back", t.FuseScreen).AddComponent<Button>().Bind(t.Screen, "previousMenu");
        });
        // One frame passes before a test acts. By then the cannon's enabled skin has already
        // written itself into Build.Selectedtool, so the build state does not start empty.
        t.Game.Step(0.01f);
        return t;
    }

    /// <summary>
    /// The default tolerance only absorbs float rounding, for positions at an exact fraction of a
    /// move. Callers pass 0.01 after StepUntil, where a move may end slightly short of its target.
    /// </summary>
    private static void AssertNear(Vector3 expected, Vector3 actual, float tolerance = 1e-4f)
        => Assert.True(Vector3.Distance(expected, actual) < tolerance, $"expected {expected}, got {actual}");

    [Fact]
    public void A_press_chooses_the_tool_which_glides_to_the_spot_and_moves_under_the_screens_parent_on_arrival()
    {
        ToolScreen t = Load();

        t.CannonTool.Press();
        t.Game.Step(0.01f); // f = 0.5
        Assert.Same(t.Cannon, t.Screen.selectedobj);
        Assert.Same(t.Cannon, t.Build.Selectedtool);
        AssertNear((CannonStart + SpotPosition) / 2f, t.Cannon.Transform.Position);
        AssertNear(new Vector3(1.5f, 1.5f, 1.5f), t.Cannon.Transform.LocalScale);
        // The parent changes on arrival, not on the press: halfway there, the cannon still belongs
        // to the controller.
        Assert.Same(t.Controller, t.Cannon.Parent);

        t.Game.StepUntil(0.01f, () => t.CannonTool.Move == 0);
        Assert.Same(t.Root, t.Cannon.Parent);
        AssertNear(SpotPosition, t.Cannon.Transform.Position, 0.01f);
    }

    [Fact]
    public void With_the_default_speed_a_frame_of_a_fiftieth_of_a_second_completes_the_glide()
    {
        ToolScreen t = Load();

        t.CannonTool.Press();
        // 0.01 s covers half the glide, so 0.02 s covers all of it. Position and scale must then
        // match exactly, and Move is back at 0 within the same frame.
        t.Game.Step(0.02f);

        Assert.Equal(0, t.CannonTool.Move);
        AssertNear(SpotPosition, t.Cannon.Transform.Position);
        AssertNear(new Vector3(2f, 2f, 2f), t.Cannon.Transform.LocalScale);
    }

    [Fact]
    public void Pressing_the_chosen_tool_again_sends_it_home_and_empties_the_choice_but_the_build_state_keeps_it()
    {
        ToolScreen t = Load();
        t.CannonTool.Press();
        t.Game.Step(0.02f);

        t.CannonTool.Press();
        // Checked before any frame runs: the press itself empties the screen's choice, while the
        // build state still holds the cannon.
        Assert.Null(t.Screen.selectedobj);
        Assert.Same(t.Cannon, t.Build.Selectedtool);
        t.Game.StepUntil(0.01f, () => t.CannonTool.Move == 0);

        AssertNear(CannonStart, t.Cannon.Transform.Position, 0.01f);
        AssertNear(Vector3.One, t.Cannon.Transform.LocalScale, 0.01f);
        Assert.Same(t.Controller, t.Cannon.Parent);
    }

    [Fact]
    public void Pressing_another_tool_sends_the_first_home_and_the_second_to_the_spot_in_the_same_frames()
    {
        ToolScreen t = Load();
        t.CannonTool.Press();
        t.Game.Step(0.02f);

        t.BottleTool.Press();
        Assert.Same(t.Bottle, t.Screen.selectedobj);
        Assert.Same(t.Bottle, t.Build.Selectedtool);
        // Both glides advance in this one frame. The cannon leaves the spot for home as the bottle
        // leaves home for the spot, so each is at its own midpoint.
        t.Game.Step(0.01f);
        AssertNear((SpotPosition + CannonStart) / 2f, t.Cannon.Transform.Position);
        AssertNear((BottleStart + SpotPosition) / 2f, t.Bottle.Transform.Position);

        t.Game.StepUntil(0.01f, () => t.CannonTool.Move == 0 && t.BottleTool.Move == 0);
        Assert.Same(t.Controller, t.Cannon.Parent);
        Assert.Same(t.Root, t.Bottle.Parent);
    }

    [Fact]
    public void Forward_switches_to_the_fuse_screen_turns_the_variant_off_and_moves_the_camera_to_the_close_up()
    {
        ToolScreen t = Load();
        t.CannonTool.Press();
        t.Game.Step(0.02f);

        t.Next.Click();
        Assert.False(t.Hint.ActiveSelf);
        // On arrival the cannon was moved under Root; going forward detaches it from any parent.
        Assert.Null(t.Cannon.Parent);
        Assert.False(t.ToolUi.ActiveSelf);
        Assert.True(t.FuseScreen.ActiveSelf);
        // The variant is found on the cannon's child object, and it is the component that is
        // disabled, not its object.
        Assert.Same(t.Skin, t.Screen.SelectedRocket);
        Assert.False(t.Skin.Enabled);

        t.Game.Step(0.05f); // f = 0.5: the rotation jumps, the position eases
        Assert.True(MathX.Angle(CloseUpRotation, t.Camera.Transform.Rotation) < 0.01f);
        AssertNear((CameraStart + CloseUpPosition) / 2f, t.Camera.Transform.Position);

        t.Game.StepUntil(0.05f, () => !t.Screen.Move);
        AssertNear(CloseUpPosition, t.Camera.Transform.Position, 0.01f);
    }

    [Fact]
    public void Back_restores_the_tool_screen_and_the_re_enabled_variant_becomes_the_chosen_tool()
    {
        ToolScreen t = Load();
        // Taken before going forward, because the camera's rotation is replaced by the close-up's
        // on the first frame of the move.
        Quaternion startRotation = t.Camera.Transform.Rotation;
        t.CannonTool.Press();
        t.Game.Step(0.02f);
        t.Next.Click();
        t.Game.StepUntil(0.05f, () => !t.Screen.Move);
        Assert.Same(t.Cannon, t.Build.Selectedtool);

        t.Back.Click();
        Assert.True(t.Skin.Enabled);
        // Re-enabling the skin makes it write itself as the chosen tool, so the build state
        // changes from the cannon to its child.
        Assert.Same(t.CannonSkin, t.Build.Selectedtool);
        Assert.True(t.Hint.ActiveSelf);
        Assert.Same(t.Controller, t.Cannon.Parent);
        Assert.True(t.ToolUi.ActiveSelf);
        Assert.False(t.FuseScreen.ActiveSelf);

        // The move forward may have stopped just short of the close-up, so the midpoint is
        // measured from where the camera really is.
        Vector3 from = t.Camera.Transform.Position;
        t.Game.Step(0.05f);
        Assert.True(MathX.Angle(startRotation, t.Camera.Transform.Rotation) < 0.01f);
        AssertNear((from + CameraStart) / 2f, t.Camera.Transform.Position);
        t.Game.StepUntil(0.05f, () => !t.Screen.MoveBack);
        AssertNear(CameraStart, t.Camera.Transform.Position, 0.01f);

        // Un-chosen after going back, the tool returns under the screen, where going back put it.
        t.CannonTool.Press();
        t.Game.StepUntil(0.02f, () => t.CannonTool.Move == 0);
        Assert.Same(t.Controller, t.Cannon.Parent);
        AssertNear(CannonStart, t.Cannon.Transform.Position, 0.01f);
    }

    [Fact]
    public void Forward_with_no_tool_chosen_moves_the_camera_and_hides_the_hint_but_keeps_the_screens()
    {
        ToolScreen t = Load();

        // Nothing was pressed, so the screen's own choice is empty, although loading already left
        // the cannon's skin in the build state. That value alone must not swap the screens.
        t.Next.Click();
        t.Game.Step(0.05f);

        Assert.True(t.Screen.Move);
        Assert.False(t.Hint.ActiveSelf);
        Assert.True(t.ToolUi.ActiveSelf);
        Assert.False(t.FuseScreen.ActiveSelf);
        Assert.True(MathX.Angle(CloseUpRotation, t.Camera.Transform.Rotation) < 0.01f);
    }

    [Fact]
    public void A_variant_writes_the_chosen_tool_each_time_it_is_enabled()
    {
        ToolScreen t = Load();
        Assert.Same(t.CannonSkin, t.Build.Selectedtool); // enabled when the scene started
        // Overwritten with another object so that a later write by the skin can be told apart from
        // the one made at loading.
        t.Build.Selectedtool = t.Bottle;

        t.CannonSkin.SetActive(false);
        Assert.Same(t.Bottle, t.Build.Selectedtool);
        t.CannonSkin.SetActive(true);
        Assert.Same(t.CannonSkin, t.Build.Selectedtool);
        // Load never assigns BuildState, so the variant has to find the build state in the scene
        // by itself.
        Assert.Same(t.Build, t.Skin.BuildState);
    }
}
