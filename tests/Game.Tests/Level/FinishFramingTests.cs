/*
 * Checks where a finish screen's podium, riders, numerals and tag land on screen, for rocket and
 * pod races in many window sizes. A test builds its own world, sets the viewport, puts the player
 * into the finishing order if the case is a win, and only then activates the finish and steps the
 * world. UI elements give their screen rectangle directly through Rect, while 3D models are
 * projected through the active camera by OnScreen, so both can be compared as boxes in one view.
 * In those boxes Y grows downward, whereas world heights grow upward. Inside, Overlap, Union and
 * Grown then do the comparing.
 */
using System.Numerics;
using Game.Tests.TestKit;
using RocketEngine;
using RocketWorkshop.Scenes;
using RocketWorkshop;

namespace Game.Tests.Level;

/// <summary>The finish screens at every window shape: the whole podium in view and nothing over it.</summary>
public class FinishFramingTests
{
    /// <summary>
    /// The flag at the end of a case says whether the podium must also be large in the view. It is
    /// false for the near-square windows 768x1024, 1000x1000 and 1100x1000, where only being in
    /// view and clear of the panels is checked.
    /// </summary>
    [Theory]
    [InlineData("RocketFinish", 540f, 960f, true)]
    [InlineData("RocketFinish", 540f, 1200f, true)]
    [InlineData("RocketFinish", 768f, 1024f, false)]
    [InlineData("RocketFinish", 1024f, 768f, true)]
    [InlineData("RocketFinish", 1000f, 1000f, false)]
    [InlineData("RocketFinish", 1100f, 1000f, false)]
    [InlineData("RocketFinish", 1280f, 720f, true)]
    [InlineData("RocketFinish", 2560f, 1080f, true)]
    [InlineData("PodFinish", 540f, 960f, true)]
    [InlineData("PodFinish", 540f, 1200f, true)]
    [InlineData("PodFinish", 768f, 1024f, false)]
    [InlineData("PodFinish", 1024f, 768f, true)]
    [InlineData("PodFinish", 1000f, 1000f, false)]
    [InlineData("PodFinish", 1100f, 1000f, false)]
    [InlineData("PodFinish", 1280f, 720f, true)]
    [InlineData("PodFinish", 2560f, 1080f, true)]
    public void A_loss_shows_the_three_steps_their_riders_and_the_tag_clear_of_the_panels(string finishName, float width, float height, bool fills)
    {
        LevelWorld world = finishName == "RocketFinish" ? LevelWorld.AtRocketRace() : LevelWorld.AtPodRace();
        world.Game.Viewport = Viewport.ForWindow(width, height);
        SceneObject finish = world.Object(finishName);
        // Nobody over the line: the player's place is none of the first two, so the finish shows a loss.
        finish.SetActive(true);
        // Six seconds is twice the span in which the entrance test expects the numerals and the
        // tag to have come in, so the boxes below are measured on a settled podium.
        world.Run(6f);

        SceneObject lose = finish.FindDescendant("LoseScreen")!;
        Assert.True(lose.ActiveSelf);
        Camera camera = world.Scene.ActiveCamera!;
        // The boxes are projected through whichever camera is active, so this makes sure they are
        // measured with the finish's camera and not the race's.
        Assert.Equal("FinishCamera", camera.SceneObject.Name);

        Viewport view = world.Game.Viewport;
        List<(string What, UiRectF Where)> shown = Steps(finish, camera, view, 1, 2, 3);
        foreach (SceneObject rider in Riders(finish)) shown.Add((rider.Name, OnScreen(camera, view, rider, rider)));
        shown.Add(("YOU tag", Rect(finish.FindDescendant("YouTag")!)));
        AssertInViewAndClear(shown, view, finish, lose);

        // On a phone-shaped window the podium fills the width; on a landscape one, the height between the panels.
        UiRectF all = Union(shown.Select(s => s.Where));
        // Either measure is enough: at 540x960 the union must be at least 405 wide or 480 high.
        if (fills) Assert.True(all.Width >= 0.75f * view.Width || all.Height >= 0.5f * view.Height, $"the podium fills only {all} of the view");
    }

    /// <summary>
    /// Here place is the player's zero-based index in the race's rank list: 0 is the winner, 1 the
    /// runner-up. Both bring up the win screen.
    /// </summary>
    [Theory]
    [InlineData(0, 540f, 960f)]
    [InlineData(1, 540f, 960f)]
    [InlineData(0, 1080f, 1920f)]
    [InlineData(0, 540f, 1200f)]
    [InlineData(0, 768f, 1024f)]
    [InlineData(0, 1000f, 1000f)]
    [InlineData(0, 1024f, 768f)]
    [InlineData(0, 1280f, 720f)]
    [InlineData(1, 2560f, 1080f)]
    public void A_rocket_win_shows_the_players_step_and_those_beside_it_and_the_tag_clear_of_the_panels(int place, float width, float height)
    {
        LevelWorld world = LevelWorld.AtRocketRace();
        world.Game.Viewport = Viewport.ForWindow(width, height);
        Race_Controller race = world.Scene.Find<Race_Controller>()!;
        SceneObject player = world.Scene.Find<Flying_Controller>()!.SceneObject;
        SceneObject finish = world.Object("RocketFinish");
        // Emptying the list first makes the player's index depend only on what is added here: 0
        // when added alone, 1 when another object goes in ahead.
        race.rank.Clear();
        // Any other object ahead of the player stands for the racer that came first.
        if (place == 1) race.rank.Add(finish);
        race.rank.Add(player);
        finish.SetActive(true);
        world.Run(6f);

        SceneObject win = finish.FindDescendant("Winscreen")!;
        Assert.True(win.ActiveSelf);
        Camera camera = world.Scene.ActiveCamera!;
        Viewport view = world.Game.Viewport;
        // The camera comes to the player's step: that step and the ones beside it are in view (the podium stands
        // 2 | 1 | 3, so a winner sees all three and a runner-up the first two).
        List<(string What, UiRectF Where)> shown = place == 0 ? Steps(finish, camera, view, 1, 2, 3) : Steps(finish, camera, view, 1, 2);
        // Figures are numbered from 1 and places from 0, so place 1 looks up "Figure2".
        SceneObject figure = finish.FindDescendant("Figure" + (place + 1))!;
        UiRectF seen = OnScreen(camera, view, figure, figure);
        shown.Add((figure.Name, seen));
        UiRectF tag = Rect(finish.FindDescendant("YouTag")!);
        shown.Add(("YOU tag", tag));
        AssertInViewAndClear(shown, view, finish, win);

        // The tag stands over the player's own figure.
        float tagMiddle = tag.X + tag.Width / 2f;
        Assert.InRange(tagMiddle, seen.X, seen.X + seen.Width);
        // The tag's bottom edge may dip into the top quarter of the figure's box, but no further.
        // For a figure at Y 400 with height 200, the tag must end at 450 or higher up the screen.
        Assert.True(tag.Y + tag.Height <= seen.Y + 0.25f * seen.Height, $"the tag at {tag} is not over the figure at {seen}");
    }

    [Theory]
    [InlineData(540f, 960f)]
    [InlineData(540f, 1200f)]
    [InlineData(1080f, 1920f)]
    [InlineData(768f, 1024f)]
    [InlineData(1000f, 1000f)]
    [InlineData(1024f, 768f)]
    [InlineData(1280f, 720f)]
    [InlineData(2560f, 1080f)]
    public void A_pod_win_shows_the_three_steps_their_riders_and_the_tag_over_the_player_clear_of_the_panels(float width, float height)
    {
        LevelWorld world = LevelWorld.AtPodRace();
        world.Game.Viewport = Viewport.ForWindow(width, height);
        // Add appends to the leaderboard and nothing clears it here, so the player is first only
        // while no racer has been entered yet.
        SceneObject finish = world.Object("PodFinish");
        // The player over the line first.
        world.Scene.Find<Finish_PodRacer>()!.leaderboard.Add(world.Scene.Find<PlayerInput>()!.SceneObject);
        finish.SetActive(true);
        world.Run(6f);

        SceneObject win = finish.FindDescendant("Winscreen")!;
        Assert.True(win.ActiveSelf);
        Camera camera = world.Scene.ActiveCamera!;
        Viewport view = world.Game.Viewport;
        List<(string What, UiRectF Where)> shown = Steps(finish, camera, view, 1, 2, 3);
        foreach (SceneObject rider in Riders(finish)) shown.Add((rider.Name, OnScreen(camera, view, rider, rider)));
        UiRectF tag = Rect(finish.FindDescendant("YouTag")!);
        shown.Add(("YOU tag", tag));
        AssertInViewAndClear(shown, view, finish, win);

        // The name is the one Riders found in the pod finish. Single throws if that name is
        // missing from the list or appears twice, so a renamed or doubled figure fails the test
        // here.
        UiRectF first = shown.Single(s => s.What == "Position1Player").Where;
        Assert.InRange(tag.X + tag.Width / 2f, first.X, first.X + first.Width);
        Assert.True(tag.Y + tag.Height <= first.Y + 0.25f * first.Height, $"the tag at {tag} is not over the winner at {first}");
    }

    /// <summary>
    /// Works in two passes: the entrance is played and each shown label recorded with its block,
    /// then the records are judged. The ground height they are judged against is only known once
    /// the podium has stopped moving.
    /// </summary>
    [Theory]
    [InlineData("RocketFinish", true, 540f, 960f)]
    [InlineData("RocketFinish", false, 540f, 960f)]
    [InlineData("RocketFinish", true, 1280f, 720f)]
    [InlineData("RocketFinish", false, 2560f, 1080f)]
    [InlineData("PodFinish", true, 540f, 960f)]
    [InlineData("PodFinish", false, 540f, 960f)]
    [InlineData("PodFinish", true, 1280f, 720f)]
    [InlineData("PodFinish", false, 1080f, 1920f)]
    public void Through_the_entrance_every_numeral_and_tag_shown_stands_over_its_block_in_place(string finishName, bool won, float width, float height)
    {
        (LevelWorld world, SceneObject finish) = BeforeFinish(finishName, won, width, height);
        SceneObject podium = finish.FindDescendant("Podium")!;
        // The tag is matched against the block the player should stand on: step 1 after a win,
        // step 3 after a loss.
        int playersStep = won ? 1 : 3;

        // Frame by frame, each label shown with the block under it: the block's foot and its box in the view.
        finish.SetActive(true);
        var seen = new List<(string What, UiRectF Label, int Step, float Foot, UiRectF Block, bool InView)>();
        var shownAtLast = new HashSet<string>();
        for (float t = 0f; t < 3f; t += LevelWorld.Frame)
        {
            world.Step();
            Camera camera = world.Scene.ActiveCamera!;
            Viewport view = world.Game.Viewport;
            // Cleared each frame, so after the loop it holds only the labels shown in the last
            // frame. Being a set of names, it counts several tags called "YouTag" once.
            shownAtLast.Clear();
            var labels = new List<(SceneObject Label, int Step)>();
            for (int step = 1; step <= 3; step++) labels.Add((finish.FindDescendant("Numeral" + step)!, step));
            // Named gathers all objects with the tag's name, so a second tag shown over the wrong
            // place is caught too, where FindDescendant would give a single object.
            labels.AddRange(Named(finish, "YouTag").Select(tag => (tag, playersStep)));
            foreach ((SceneObject label, int step) in labels.Where(l => Shown(l.Label)))
            {
                shownAtLast.Add(label.Name);
                SceneObject block = podium.FindDescendant("Step" + step)!;
                // Passing the block as both root and model gives bounds in the block's own space,
                // which is why its LocalToWorld is applied to the Min corner to get the foot's
                // world height.
                BoundingBox b = ModelBounds.Of(block, block);
                UiRectF box = OnScreen(camera, view, block, block);
                seen.Add(($"{t:0.00} s: {label.Name}", Rect(label), step, Vector3.Transform(b.Min, block.Transform.LocalToWorld).Y, box,
                    Inside(box, new UiRectF(0f, 0f, view.Width, view.Height))));
            }
        }

        // The ground is where the podium's blocks stand once it is in place.
        float ground = Vector3.Transform(ModelBounds.Of(podium.FindDescendant("Step1")!, podium.FindDescendant("Step1")!).Min,
            podium.FindDescendant("Step1")!.Transform.LocalToWorld).Y;
        foreach ((string what, UiRectF label, int step, float foot, UiRectF block, bool inView) in seen)
        {
            // World heights are compared here, with 0.01 of slack for rounding: with the ground at
            // 0, a foot at -0.005 passes and one at -0.02 fails.
            Assert.True(foot >= ground - 0.01f, $"{what} is shown while step {step} is still {ground - foot:0.00} below the ground");
            Assert.True(inView, $"{what}: step {step} at {block} is out of the view");
            float middle = label.X + label.Width / 2f;
            Assert.True(middle >= block.X && middle <= block.X + block.Width, $"{what} at {label} is not over step {step} at {block}");
            // A numeral stands on its block's front; the tag over the player's block.
            if (what.EndsWith("YouTag", StringComparison.Ordinal)) Assert.True(label.Y + label.Height <= block.Y, $"{what} at {label} is not over step {step} at {block}");
            else Assert.InRange(label.Y + label.Height / 2f, block.Y, block.Y + block.Height);
        }
        // And once the podium stands, they have all come in.
        Assert.Equal(new[] { "Numeral1", "Numeral2", "Numeral3", "YouTag" }, shownAtLast.Order());
    }

    /// <summary>
    /// Each mesh of the landmark is boxed on its own, so a failure names the part that shows, and
    /// the empty space between parts does not count as showing.
    /// </summary>
    [Theory]
    [InlineData("RocketFinish", true, 2560f, 1080f)]
    [InlineData("RocketFinish", false, 2560f, 1080f)]
    [InlineData("RocketFinish", true, 1280f, 720f)]
    [InlineData("RocketFinish", true, 540f, 960f)]
    [InlineData("PodFinish", true, 2560f, 1080f)]
    [InlineData("PodFinish", false, 2560f, 1080f)]
    [InlineData("PodFinish", true, 1280f, 720f)]
    [InlineData("PodFinish", true, 540f, 960f)]
    public void Behind_the_podium_no_landmark_of_the_race_shows_at_any_width(string finishName, bool won, float width, float height)
    {
        (LevelWorld world, SceneObject finish) = BeforeFinish(finishName, won, width, height);
        finish.SetActive(true);
        world.Run(6f);

        // The launch island with its tower, or the finish gantry over the track.
        SceneObject landmark = world.Object(finishName == "RocketFinish" ? "LaunchPad" : "FinishLine");
        Camera camera = world.Scene.ActiveCamera!;
        Viewport view = world.Game.Viewport;
        var window = new UiRectF(0f, 0f, view.Width, view.Height);
        foreach (MeshRenderer part in landmark.GetComponentsInChildren<MeshRenderer>())
        {
            // A renderer without a mesh has no bounds to project, and blob shadows are not counted
            // as part of the landmark.
            if (part.Mesh is null || BlobShadows.Is(part)) continue;
            BoundingBox b = part.Mesh.Bounds;
            var corners = new List<Vector2>();
            for (int c = 0; c < 8; c++)
            {
                // The low three bits of c pick Min or Max for X, Y and Z, so 0 to 7 visits the
                // eight corners. For c = 5 (binary 101) that is Max.X, Min.Y, Max.Z.
                var corner = new Vector3((c & 1) == 0 ? b.Min.X : b.Max.X, (c & 2) == 0 ? b.Min.Y : b.Max.Y, (c & 4) == 0 ? b.Min.Z : b.Max.Z);
                // A corner without a screen point is dropped and the box is drawn round the rest;
                // a part with no corner left is skipped below.
                if (camera.WorldToScreenPoint(Vector3.Transform(corner, part.Transform.LocalToWorld), view) is Vector2 p) corners.Add(p);
            }
            if (corners.Count == 0) continue;
            UiRectF seen = ScreenBoxes.Around(corners);
            Assert.False(Overlap(seen, window), $"{landmark.Name}/{part.SceneObject.Name} shows at {seen} in the {view.Width}x{view.Height} view");
        }
    }

    /// <summary>The race at this window size with its finish not yet shown: a win puts the player over the line first.</summary>
    private static (LevelWorld World, SceneObject Finish) BeforeFinish(string finishName, bool won, float width, float height)
    {
        // The finish is returned inactive so the caller can watch it from its first frame. For a
        // loss the finishing order is left untouched.
        LevelWorld world = finishName == "RocketFinish" ? LevelWorld.AtRocketRace() : LevelWorld.AtPodRace();
        world.Game.Viewport = Viewport.ForWindow(width, height);
        if (won && finishName == "RocketFinish")
        {
            world.Race.rank.Clear();
            world.Race.rank.Add(world.PlayerRocket);
        }
        else if (won)
        {
            world.InPodRace<Finish_PodRacer>().leaderboard.Add(world.InPodRace<PlayerInput>().SceneObject);
        }
        return (world, world.Object(finishName));
    }

    /// <summary>
    /// A label can be active yet scaled to zero, and then nothing of it is seen, so both conditions
    /// are needed. Only the label's own scale is looked at, not its parents'.
    /// </summary>
    private static bool Shown(SceneObject ui) => ui.ActiveInHierarchy && ui.Transform.LocalScale.X > 0f;

    /// <summary>
    /// Walks the tree depth first, root included, and carries on below a match. Inactive objects
    /// are returned as well; the caller filters them with Shown.
    /// </summary>
    private static IEnumerable<SceneObject> Named(SceneObject root, string name)
    {
        if (root.Name == name) yield return root;
        for (int i = 0; i < root.ChildCount; i++)
        {
            foreach (SceneObject o in Named(root.Transform.GetChild(i).SceneObject, name)) yield return o;
        }
    }

    /// <summary>The screen boxes of the podium's steps and their numerals.</summary>
    private static List<(string What, UiRectF Where)> Steps(SceneObject finish, Camera camera, Viewport view, params int[] steps)
    {
        // Adds two entries per step, so steps 1, 2, 3 give six boxes. Blocks are looked up under
        // "Podium", numerals under the whole finish.
        var shown = new List<(string What, UiRectF Where)>();
        SceneObject podium = finish.FindDescendant("Podium")!;
        foreach (int step in steps)
        {
            SceneObject block = podium.FindDescendant("Step" + step)!;
            shown.Add(("step " + step, OnScreen(camera, view, block, block)));
            shown.Add(("numeral " + step, Rect(finish.FindDescendant("Numeral" + step)!)));
        }
        return shown;
    }

    /// <summary>
    /// Everything shown lies inside the view and clear of the result panel and the coins, with a little room round
    /// them: a tag touching a panel's edge reads as stuck to it.
    /// </summary>
    private static void AssertInViewAndClear(List<(string What, UiRectF Where)> shown, Viewport view, SceneObject finish, SceneObject result)
    {
        var window = new UiRectF(0f, 0f, view.Width, view.Height);
        // Only the covers are grown, not the things shown, so the gap asked for is Room once. The
        // window edge gets no such margin.
        UiRectF[] covers = { Grown(Rect(result), Room), Grown(Rect(finish.FindDescendant("Coins")!), Room) };
        foreach ((string what, UiRectF where) in shown)
        {
            Assert.True(Inside(where, window), $"{what} at {where} leaves the {view.Width}x{view.Height} view");
            foreach (UiRectF cover in covers) Assert.False(Overlap(where, cover), $"{what} at {where} is under the panel at {cover}");
        }
    }

    private static UiRectF Union(IEnumerable<UiRectF> rects)
    {
        // The extremes start inverted so the first rectangle replaces them all. The input must not
        // be empty, or the inverted values would come out as the result. Boxes (0, 0, 10, 10) and
        // (20, 5, 10, 10) give (0, 0, 30, 15).
        float minX = float.MaxValue, minY = float.MaxValue, maxX = float.MinValue, maxY = float.MinValue;
        foreach (UiRectF r in rects)
        {
            minX = MathF.Min(minX, r.X);
            minY = MathF.Min(minY, r.Y);
            maxX = MathF.Max(maxX, r.X + r.Width);
            maxY = MathF.Max(maxY, r.Y + r.Height);
        }
        return new UiRectF(minX, minY, maxX - minX, maxY - minY);
    }

    /// <summary>The three podium figures: the rocket finish names them "Figure1".."Figure3", the pod finish "Position1Player"..</summary>
    private static IEnumerable<SceneObject> Riders(SceneObject finish)
    {
        for (int place = 1; place <= 3; place++)
        {
            yield return finish.FindDescendant("Figure" + place) ?? finish.FindDescendant("Position" + place + "Player")!;
        }
    }

    /// <summary>Canvas pixels kept clear round the panels.</summary>
    private const float Room = 16f;

    private static UiRectF Rect(SceneObject ui) => ui.GetComponent<UIRect>()!.ScreenRect;

    /// <summary>
    /// The corner moves out by the margin and the size grows by twice that, keeping the centre: X
    /// 100 and width 200 grown by 16 become 84 and 232.
    /// </summary>
    private static UiRectF Grown(UiRectF r, float by) => new(r.X - by, r.Y - by, r.Width + 2f * by, r.Height + 2f * by);

    /// <summary>The screen box of a model's visible meshes.</summary>
    private static UiRectF OnScreen(Camera camera, Viewport view, SceneObject root, SceneObject model)
    {
        // The bounds are in root's space, so root's matrix takes the corners to the world.
        // Projecting the corners of a box, not the mesh itself, can give a result somewhat larger
        // than what is drawn.
        BoundingBox b = ModelBounds.Of(root, model);
        Matrix4x4 toWorld = root.Transform.LocalToWorld;
        var corners = new List<UiRectF>();
        for (int c = 0; c < 8; c++)
        {
            var corner = new Vector3((c & 1) == 0 ? b.Min.X : b.Max.X, (c & 2) == 0 ? b.Min.Y : b.Max.Y, (c & 4) == 0 ? b.Min.Z : b.Max.Z);
            // Unlike in the landmark test, a corner without a screen point throws here, since the
            // podium's models are expected in front of the camera.
            Vector2 p = camera.WorldToScreenPoint(Vector3.Transform(corner, toWorld), view)!.Value;
            // Each point becomes a rectangle of zero size so that Union can box them.
            corners.Add(new UiRectF(p.X, p.Y, 0f, 0f));
        }
        return Union(corners);
    }

    /// <summary>
    /// Edges count as inside, so a box that exactly fills the outer one passes.
    /// </summary>
    private static bool Inside(UiRectF a, UiRectF outer)
        => a.X >= outer.X && a.Y >= outer.Y && a.X + a.Width <= outer.X + outer.Width && a.Y + a.Height <= outer.Y + outer.Height;

    /// <summary>
    /// The comparisons are strict, so boxes that only share an edge do not overlap: X 0 to 10
    /// against X 10 to 20 is clear.
    /// </summary>
    private static bool Overlap(UiRectF a, UiRectF b)
        => a.X < b.X + b.Width && b.X < a.X + a.Width && a.Y < b.Y + b.Height && b.Y < a.Y + a.Height;
}
