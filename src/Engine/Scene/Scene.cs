using System.Numerics;

namespace RocketEngine;

/// <summary>
/// The loaded scene: its objects, the lookup index, physics, UI, sky and fog. Creating objects and components is
/// here; finding them, copying, the activation steps, destroys and event dispatch each have a file of their own.
/// </summary>
public sealed partial class Scene
{
    private readonly List<SceneObject> _objects = new();
    private readonly List<SceneObject> _roots = new();
    private readonly ComponentIndex _index = new();
    private readonly List<Script> _scripts = new();
    private long _nextObjectSerial;
    private long _nextComponentSerial;

    internal Scene(Game game, string name)
    {
        Game = game;
        Name = name;
        Physics = new PhysicsWorld(this);
        Ui = new UiSystem(this);
    }

    public Game Game { get; }

    public string Name { get; }

    public PhysicsWorld Physics { get; }

    internal UiSystem Ui { get; }

    public SkySettings Sky { get; } = new();

    public FogSettings Fog { get; } = new();

    /// <summary>Ambient light colour (the sky-coloured fill of the lit shader).</summary>
    public Color Ambient { get; set; } = new(0.55f, 0.62f, 0.75f);

    /// <summary>True while the builder runs: activation steps are held back until the scene starts.</summary>
    public bool IsBuilding { get; internal set; }

    public IReadOnlyList<SceneObject> Roots => _roots;

    /// <summary>Every object in creation order (destroyed ones are removed at the end of the frame).</summary>
    public IReadOnlyList<SceneObject> Objects => _objects;

    internal List<Script> Scripts => _scripts;

    /// <summary>Creates a new object, active by default, as the last child of <paramref name="parent"/>.</summary>
    public SceneObject CreateObject(string name, SceneObject? parent = null, bool active = true)
    {
        var obj = new SceneObject(this, name, _nextObjectSerial++);
        obj.SetActiveSilently(active);
        _objects.Add(obj);
        if (parent is null)
        {
            _roots.Add(obj);
            obj.ActiveInHierarchy = active;
        }
        else
        {
            obj.Transform.SetParentForCreation(parent.Transform);
            obj.ActiveInHierarchy = active && parent.ActiveInHierarchy;
        }
        return obj;
    }

    /// <summary>Creates an object with a local position under <paramref name="parent"/>.</summary>
    public SceneObject CreateObject(string name, SceneObject? parent, Vector3 localPosition, bool active = true)
    {
        SceneObject o = CreateObject(name, parent, active);
        o.Transform.LocalPosition = localPosition;
        return o;
    }

    /// <summary>Asks for this scene to be loaded again at the end of the frame.</summary>
    public void Reload() => Game.RequestSceneLoad(Name);

    internal T AddComponent<T>(SceneObject obj, T component) where T : Component
    {
        if (component.IsAttached) throw new InvalidOperationException("Component is already attached.");
        Register(obj, component);
        if (!IsBuilding && obj.ActiveInHierarchy)
        {
            component.Created = true;
            Game.Contained(component, "OnCreate", StepCalls.Create);
            if (component.IsSwitchedOn && !component.IsDestroyed && obj.ActiveInHierarchy && !component.Live)
            {
                component.Live = true;
                Game.Enable(component);
            }
        }
        return component;
    }

    /// <summary>Attaches a component to its object and puts it in the lookup index and the script list.</summary>
    private void Register(SceneObject obj, Component component)
    {
        component.Attach(obj);
        obj.ComponentList.Add(component);
        Index(component);
    }

    /// <summary>Numbers an attached component and puts it in the lookup index and the script list.</summary>
    private void Index(Component component)
    {
        component.Serial = _nextComponentSerial++;
        _index.Add(component);
        if (component is Script script) _scripts.Add(script);
    }
}
