using System.Numerics;
using RocketEngine;

namespace RocketWorkshop;

/// <summary>A choosable fuel material: a press puts it into a free slot, replaces the second one, or takes it out again.</summary>
public class Fuse_Obj : Script
{
    private const float ArrivalDistance = 0.01f;

    private Select_fuseObj? Selectobj;
    public SceneObject? Position_1;
    public SceneObject? Position_2;
    public float speed = 14f;
    private Vector3 Starting_position;
    private int move;

    protected override void OnStart()
    {
        Selectobj = Scene.Find<Select_fuseObj>();
        Starting_position = Transform.Position;
    }

    protected override void OnUpdate()
    {
        switch (move)
        {
            case 3:
                if (GlideTo(Starting_position)) Transform.SetParent(Selectobj!.Transform, keepWorld: true);
                break;
            case 2:
                if (GlideTo(Position_2!.Transform.Position)) Transform.SetParent(Selectobj!.Transform.Parent, keepWorld: true);
                break;
            case 1:
                if (GlideTo(Position_1!.Transform.Position)) Transform.SetParent(Selectobj!.Transform.Parent, keepWorld: true);
                break;
        }
    }

    /// <summary>One glide step; true in the frame the material arrives (it is then at rest).</summary>
    private bool GlideTo(Vector3 target)
    {
        if (!Glides.Position(Transform, target, Time.Delta, speed, ArrivalDistance)) return false;
        move = 0;
        return true;
    }

    protected override void OnPress() => Press();

    /// <summary>The press on the material, checked in this order: fill slot 1, un-choose, replace slot 2, fill slot 2.</summary>
    internal void Press()
    {
        Select_fuseObj slots = Selectobj!;
        SceneObject me = SceneObject;
        if (SceneRefs.IsEmpty(slots.obj_1) && slots.obj_2 != me)
        {
            move = 1;
            slots.obj_1 = me;
            Scene.Find<Pouring_Controller>()!.SelectedMaterial_1 = me;
        }
        else if (slots.obj_1 == me || slots.obj_2 == me)
        {
            // The build state keeps the material until the slot is filled again.
            move = 3;
            if (slots.obj_1 == me) slots.obj_1 = null;
            else slots.obj_2 = null;
        }
        else if (!SceneRefs.IsEmpty(slots.obj_1) && !SceneRefs.IsEmpty(slots.obj_2))
        {
            move = 2;
            slots.obj_2!.GetComponent<Fuse_Obj>()!.move = 3;
            slots.obj_2 = me;
            Scene.Find<Pouring_Controller>()!.SelectedMaterial_2 = me;
        }
        else
        {
            move = 2;
            slots.obj_2 = me;
            Scene.Find<Pouring_Controller>()!.SelectedMaterial_2 = me;
        }
    }

    internal int Move => move;

    internal Vector3 StartingPosition => Starting_position;
}
