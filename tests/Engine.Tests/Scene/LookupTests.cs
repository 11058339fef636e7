/*
 * Checks which objects and components the scene-wide and per-object searches return, and in what
 * order. Marker carries an Id so that a result can be traced to the object it was put on. Between
 * them the tests cover inactive objects, disabled scripts, components added late, destroyed
 * objects and searches up and down the hierarchy. Activity of the object decides whether a
 * component is found; the script's own Enabled flag does not.
 */
using RocketEngine;

namespace Engine.Tests.SceneGraph;

public class LookupTests
{
    private sealed class Marker : Script { public int Id; }

    [Fact]
    public void Lookup_finds_disabled_scripts_on_active_objects_and_nothing_on_inactive_ones()
    {
        Game game = TestWorld.Make(s =>
        {
            s.CreateObject("Hidden", null, active: false).AddComponent<Marker>().Id = 1;
            var disabled = s.CreateObject("Shown").AddComponent<Marker>();
            disabled.Id = 2;
            disabled.Enabled = false;
            SceneObject parent = s.CreateObject("HiddenParent", null, active: false);
            // Child is itself active, but its parent is not, so Marker 3 must be left out as well.
            s.CreateObject("Child", parent).AddComponent<Marker>().Id = 3;
        });
        Assert.Equal(2, game.Scene.Find<Marker>()!.Id);
        Assert.Equal(new[] { 2 }, game.Scene.FindAll<Marker>().Select(m => m.Id));
    }

    [Fact]
    public void Lookup_follows_object_creation_order_also_for_components_added_later_and_base_types()
    {
        SceneObject first = null!;
        Game game = TestWorld.Make(s =>
        {
            first = s.CreateObject("First");
            s.CreateObject("Second").AddComponent<Marker>().Id = 2;
        });
        // This marker is added after the one on Second yet is listed first, because the order
        // follows the creation of the objects and not of the components.
        first.AddComponent<Marker>().Id = 1;
        Assert.Equal(new[] { 1, 2 }, game.Scene.FindAll<Marker>().Select(m => m.Id));
        // Searching by the base type finds both markers, and a type with no component in the scene
        // gives null.
        Assert.Equal(2, game.Scene.FindAll<Script>().Count);
        Assert.Null(game.Scene.Find<Camera>());
    }

    [Fact]
    public void A_destroyed_object_leaves_lookups_at_once_and_its_scripts_are_disabled_at_the_end_of_the_frame()
    {
        SceneObject a = null!;
        Recorder r = null!;
        Game game = TestWorld.Make(s =>
        {
            a = s.CreateObject("A");
            r = s.CreateObject("B", a).AddComponent<Recorder>();
        });
        game.Step(TestWorld.Frame);
        // Destroying A also takes its child B out of lookups at once, though B's script has not
        // been disabled yet.
        game.Scene.Destroy(a);
        Assert.Null(game.Scene.Find<Recorder>());
        Assert.Null(game.Scene.FindObject("B"));
        Assert.DoesNotContain(":disable", r.Journal);
        // The destruction was asked for between frames, so the disable step runs during this one
        // and becomes the last journal entry.
        game.Step(TestWorld.Frame);
        Assert.Equal(":disable", r.Journal[^1]);
        Assert.DoesNotContain(a, game.Scene.Roots);
    }

    [Fact]
    public void Component_lookups_on_objects_follow_self_then_ancestors_or_active_descendants()
    {
        SceneObject root = null!, mid = null!, hiddenLeaf = null!, leaf = null!;
        TestWorld.Make(s =>
        {
            root = s.CreateObject("Root");
            root.AddComponent<Marker>().Id = 1;
            mid = s.CreateObject("Mid", root);
            hiddenLeaf = s.CreateObject("HiddenLeaf", mid, active: false);
            hiddenLeaf.AddComponent<Marker>().Id = 3;
            leaf = s.CreateObject("Leaf", mid);
            leaf.AddComponent<Marker>().Id = 4;
        });
        // The search starts at Mid, which has no Marker, and climbs to Root. From Leaf itself the
        // next line stops at once with 4.
        Assert.Equal(1, leaf.Parent!.GetComponentInParent<Marker>()!.Id);
        Assert.Equal(4, leaf.GetComponentInParent<Marker>()!.Id);
        // HiddenLeaf was created before Leaf but is inactive, so the search passes over Id 3 and
        // returns 4.
        Assert.Equal(4, mid.GetComponentInChildren<Marker>()!.Id);
        // The object searched from is included and comes before its descendants.
        Assert.Equal(new[] { 1, 4 }, root.GetComponentsInChildren<Marker>().Select(m => m.Id));
        Assert.Equal("Root/Mid/Leaf", leaf.Path);
    }

    [Fact]
    public void Objects_are_found_by_name_and_path_preferring_active_ones()
    {
        Game game = TestWorld.Make(s =>
        {
            // The inactive Item is created first, so a search taking the first match would return
            // it; Layer 2 marks the active one that must win.
            SceneObject a = s.CreateObject("A", null, active: false);
            s.CreateObject("Item", a);
            SceneObject b = s.CreateObject("B");
            s.CreateObject("Item", b).Layer = 2;
        });
        Assert.Equal(2, game.Scene.FindObject("Item")!.Layer);
        // An inactive object can still be reached by its path, whereas a path whose first part
        // does not exist gives null.
        Assert.Equal("A/Item", game.Scene.FindPath("A/Item")!.Path);
        Assert.Null(game.Scene.FindPath("C/Item"));
    }
}
