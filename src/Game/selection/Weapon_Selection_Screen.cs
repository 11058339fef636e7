using System.Numerics;
using RocketEngine;

namespace RocketWorkshop;

/// <summary>A choosable tool: a press chooses or un-chooses it, and it glides between its resting place and the display spot.</summary>
public class Weapon_Selection_Screen : Script
{
    private const float ArrivalDistance = 0.01f;

    public SceneObject? Targetposition;
    public float speed = 50f;
    public Vector3 scale;
    private Vector3 Starting_Scale;
    private Vector3 Starting_position;
    private Selected_weapon? Selected_weapon;
    private int move;

    protected override void OnStart()
    {
        Starting_position = Transform.Position;
        Starting_Scale = Transform.LocalScale;
        Selected_weapon = Scene.Find<Selected_weapon>();
    }

    protected override void OnUpdate()
    {
        if (move == 1)
        {
            bool arrived = Glides.Position(Transform, Targetposition!.Transform.Position, Time.Delta, speed, ArrivalDistance);
            Glides.LocalScale(Transform, scale, Time.Delta, speed);
            if (arrived)
            {
                move = 0;
                Transform.SetParent(Selected_weapon!.Transform.Parent, keepWorld: true);
            }
        }
        else if (move == 2)
        {
            bool arrived = Glides.Position(Transform, Starting_position, Time.Delta, speed, ArrivalDistance);
            Glides.LocalScale(Transform, Starting_Scale, Time.Delta, speed);
            if (arrived)
            {
                move = 0;
                Transform.SetParent(Selected_weapon!.Transform, keepWorld: true);
            }
        }
    }

    protected override void OnPress() => Press();

    /// <summary>The press on the tool: choose it, un-choose it, or take over from the tool chosen before.</summary>
    internal void Press()
    {
        Selected_weapon screen = Selected_weapon!;
        SceneObject me = SceneObject;
        if (SceneRefs.IsEmpty(screen.selectedobj))
        {
            move = 1;
            screen.selectedobj = me;
            Scene.Find<Pouring_Controller>()!.Selectedtool = me;
        }
        else if (screen.selectedobj == me)
        {
            // The build state keeps naming this tool until another one is chosen.
            move = 2;
            Scene.Find<Selected_weapon>()!.selectedobj = null;
        }
        else
        {
            move = 1;
            screen.selectedobj!.GetComponent<Weapon_Selection_Screen>()!.move = 2;
            screen.selectedobj = me;
            Scene.Find<Pouring_Controller>()!.Selectedtool = me;
        }
    }

    internal int Move => move;

    internal Vector3 StartingPosition => Starting_position;

    internal Vector3 StartingScale => Starting_Scale;
}
