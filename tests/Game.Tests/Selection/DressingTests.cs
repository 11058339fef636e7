/*
 * Checks two scripts that dress objects while a scene runs: AutoToolenable, which shows one random
 * child and then removes itself, and Copy2ndengine, which places a copy of another rocket's engine
 * under its own object. Both do their work within the single frame that follows loading, so the
 * tests load, step once and look at the children. LoadEngines builds the two rockets for the copy
 * tests, optionally with a hidden engine that carries the random script too.
 */
using System.Numerics;
using RocketEngine;
using RocketWorkshop;

namespace Game.Tests.Selection;

public class DressingTests
{
    /// <summary>
    /// Lists the indices of children whose own flag is set, so it also works on an inactive object.
    /// </summary>
    private static int[] ShownChildren(SceneObject o)
        => Enumerable.Range(0, o.ChildCount).Where(i => o.GetChild(i).ActiveSelf).ToArray();

    /// <summary>
    /// With three children the draw is between 0 and 1. Over 400 objects about 200 zeros are
    /// expected with a standard deviation of 10, so the range allows five deviations, and the fixed
    /// seed makes the run repeatable.
    /// </summary>
    [Fact]
    public void Random_parts_show_one_child_never_the_last_and_the_script_goes()
    {
        var objects = new List<SceneObject>();
        RocketEngine.Game game = World.Load(s =>
        {
            for (int k = 0; k < 400; k++)
            {
                SceneObject o = s.CreateObject("Tool parts " + k);
                for (int i = 0; i < 3; i++) s.CreateObject("Part " + i, o);
                o.AddComponent<AutoToolenable>();
                objects.Add(o);
            }
        }, seed: 12345);
        game.Step(0.02f);

        var draws = objects.Select(o => Assert.Single(ShownChildren(o))).ToList();
        Assert.DoesNotContain(2, draws);
        Assert.InRange(draws.Count(d => d == 0), 150, 250);
        Assert.All(objects, o => Assert.Null(o.GetComponent<AutoToolenable>()));
    }

    /// <summary>
    /// Without children there is nothing to draw, so the script stays on the object and tries again
    /// when the object is enabled.
    /// </summary>
    [Fact]
    public void Random_parts_on_an_object_without_children_wait_for_the_next_enable()
    {
        SceneObject o = null!;
        RocketEngine.Game game = World.Load(s =>
        {
            o = s.CreateObject("Empty mount");
            o.AddComponent<AutoToolenable>();
        });
        game.Step(0.02f);
        Assert.NotNull(o.GetComponent<AutoToolenable>());

        // Of two children only index 0 can be drawn. Part 0 starts hidden and Part 1 visible, so
        // both flags must flip for the check to pass.
        game.Scene.CreateObject("Part 0", o, active: false);
        game.Scene.CreateObject("Part 1", o);
        o.SetActive(false);
        o.SetActive(true);
        game.Step(0.02f);

        Assert.Equal(new[] { 0 }, ShownChildren(o));
        Assert.Null(o.GetComponent<AutoToolenable>());
    }

    private sealed class Engines
    {
        public RocketEngine.Game Game = null!;
        public SceneObject First = null!, Second = null!, Engine = null!, OldParts = null!;
    }

    private static Engines LoadEngines(bool templateWithRandomParts)
    {
        var e = new Engines();
        e.Game = World.Load(s =>
        {
            e.First = s.CreateObject("Rocket 1", null, new Vector3(5f, 0f, 0f));
            e.First.Transform.Rotation = MathX.FromEuler(new Vector3(0f, 90f, 0f));
            // A hidden engine keeps its random script from running, so the template still has all
            // its parts when it is copied.
            e.Engine = s.CreateObject("engine_1", e.First, new Vector3(0f, 1f, 2f), active: !templateWithRandomParts);
            e.Engine.Transform.LocalRotation = MathX.FromEuler(new Vector3(0f, 0f, 30f));
            e.Engine.Transform.LocalScale = new Vector3(0.5f, 0.5f, 0.5f);
            for (int i = 0; i < 3; i++) s.CreateObject("Nozzle " + i, e.Engine);
            if (templateWithRandomParts) e.Engine.AddComponent<AutoToolenable>();

            e.Second = s.CreateObject("Rocket 2", null, new Vector3(-5f, 3f, 0f));
            // The second rocket differs from the first in position, rotation and scale, so local
            // and world placement of the copy cannot be mistaken for each other.
            e.Second.Transform.Rotation = MathX.FromEuler(new Vector3(10f, 0f, 45f));
            e.Second.Transform.LocalScale = new Vector3(2f, 2f, 2f);
            e.OldParts = s.CreateObject("Old parts", e.Second);
            // Disabled and without children, this script cannot remove itself by drawing; if it is
            // gone, Copy2ndengine dropped it.
            e.OldParts.AddComponent<AutoToolenable>().Enabled = false;
            e.Second.AddComponent<Copy2ndengine>().engine_1 = e.Engine;
        });
        e.Game.Step(0.02f);
        return e;
    }

    [Fact]
    public void The_engine_copy_sits_under_the_script_at_the_local_placement_of_the_original()
    {
        Engines e = LoadEngines(templateWithRandomParts: false);
        Vector3 originalWorld = e.First.Transform.TransformPoint(new Vector3(0f, 1f, 2f));

        SceneObject copy = Assert.Single(Enumerable.Range(0, e.Second.ChildCount).Select(e.Second.GetChild), c => c.Name == "engine_1");
        Assert.Equal(new Vector3(0f, 1f, 2f), copy.Transform.LocalPosition);
        // Position and scale match in local terms, but rotation is compared in world space: the
        // copy faces as the original does although its parent is turned differently.
        Assert.True(MathX.Angle(e.Engine.Transform.Rotation, copy.Transform.Rotation) < 0.01f);
        Assert.Equal(new Vector3(0.5f, 0.5f, 0.5f), copy.Transform.LocalScale);
        Assert.True(copy.ActiveSelf);

        Assert.Same(e.First, e.Engine.Parent);
        Assert.True(Vector3.Distance(originalWorld, e.Engine.Transform.Position) < 1e-5f);
        Assert.Null(e.OldParts.GetComponent<AutoToolenable>()); // the script's own random parts are dropped
    }

    [Fact]
    public void A_copy_of_a_hidden_engine_template_draws_its_own_random_part()
    {
        Engines e = LoadEngines(templateWithRandomParts: true);

        // The copy is added after the old parts, so it is the last child.
        SceneObject copy = e.Second.GetChild(e.Second.ChildCount - 1);
        Assert.Equal("engine_1", copy.Name);
        int shown = Assert.Single(ShownChildren(copy));
        Assert.NotEqual(2, shown);
        Assert.Null(copy.GetComponent<AutoToolenable>());
        Assert.NotNull(e.Engine.GetComponent<AutoToolenable>());
        // The template is untouched: its script is still there and all three parts are still on.
        Assert.Equal(new[] { 0, 1, 2 }, ShownChildren(e.Engine));
    }
}
