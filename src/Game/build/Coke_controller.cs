/*
 * Turns a held pointer into a pour, frame by frame: the source tilts toward requiredRotation and,
 * once near it, raises its own level, blends its tint into the Pouring_Controller's fill material
 * and sets that controller's fill flag. OnStart records the resting rotation and starting level
 * that OnUpdate works from. Past stoplimit, OnUpdate schedules the inherited loadanothermaterial,
 * which moves the build on and hides this object.
 */
using System.Numerics;
using RocketEngine;

namespace RocketWorkshop;

/// <summary>The liquid pour source: tilts while the pointer is held, pours at its pouring angle, ends above its stop limit.</summary>
public class Coke_controller : PourSource
{
    public SceneObject? ParticleEffect;
    private Quaternion StartingRotation = Quaternion.Identity;
    public Quaternion requiredRotation = Quaternion.Identity;
    public MeshRenderer? meshrenderer;
    /// <summary>
    /// On the scale of _FillAmount, which rises as this source empties: from 0.4 to a limit of 0.6
    /// takes 0.2 * 35 = 7 seconds of actual pouring.
    /// </summary>
    public float stoplimit;
    public float power;
    public float speed;
    public float handeling;
    public elementValues elValues = new();
    private float reduselevel = 0.2f;
    public Vector3 starteular;
    private bool changerimcolor = true;
    private bool change;

    protected override void OnStart()
    {
        elValues.power = power;
        elValues.speed = speed;
        elValues.handeling = handeling;
        StartingRotation = Transform.Rotation;
        starteular = Transform.EulerAngles;
        reduselevel = meshrenderer!.Material.GetFloat("_FillAmount");
    }

    protected override void OnUpdate()
    {
        float dt = Time.Delta;
        NotePress();
        if (Pointer.Held(Input) && reduselevel < stoplimit)
        {
            Quaternion turned = MathX.Slerp(Transform.Rotation, requiredRotation, dt * 3f);
            Transform.Rotation = turned;
            // Each Slerp covers only part of the remaining turn, so the rotation eases in without
            // landing exactly; a tolerance of 8.5 decides when pouring starts.
            if (MathX.Angle(turned, requiredRotation) < 8.5f)
            {
                if (!ParticleEffect!.ActiveInHierarchy) ParticleEffect.SetActive(true);
                Pouring_Controller controller = Scene.Find<Pouring_Controller>()!;
                if (!controller.fill) controller.fill = true;
                Material fillLevel = controller.fill_level!;
                Material liquid = meshrenderer!.Material;
                fillLevel.SetColor("_Tint", MathX.Lerp(fillLevel.GetColor("_Tint"), liquid.GetColor("_Tint"), dt * 0.25f));
                reduselevel += dt / 35f;
                NotePour();
                liquid.SetFloat("_FillAmount", reduselevel);
                // The top colour is taken once, on the first pouring frame, while the tint goes on
                // blending.
                if (changerimcolor)
                {
                    fillLevel.SetColor("_TopColor", fillLevel.GetColor("_Tint"));
                    changerimcolor = false;
                }
            }
        }
        else
        {
            Transform.Rotation = MathX.Slerp(Transform.Rotation, StartingRotation, dt * 3f);
            if (ParticleEffect!.ActiveInHierarchy) ParticleEffect.SetActive(false);
            Pouring_Controller controller = Scene.Find<Pouring_Controller>()!;
            if (controller.fill) controller.fill = false;
        }

        // The change flag keeps this to one scheduled call, although the level stays above the
        // limit while that call is pending.
        if (reduselevel > stoplimit && !change)
        {
            // The emptied source shows no liquid at all.
            meshrenderer!.Material.SetFloat("_FillAmount", 3f);
            CallLater("loadanothermaterial", 0.5f);
            changerimcolor = true;
            change = true;
        }
    }

    internal float SourceLevel => reduselevel;

    internal override bool EndScheduled => change;

    internal bool ChangeRimColor => changerimcolor;
}
