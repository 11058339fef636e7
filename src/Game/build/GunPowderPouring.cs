/*
 * Runs the powder's pour from pointer input: holding tilts the source, and near requiredRotation
 * its poured share grows, driving the sand animation and darkening the Pouring_Controller's fill
 * tint. Releasing, or reaching 0.98, tilts it back and clears the controller's fill flag. The
 * inherited loadanothermaterial then ends the source, called either from here or by the fill
 * judgement.
 */
using System.Numerics;
using RocketEngine;

namespace RocketWorkshop;

/// <summary>The powder pour source: tilts while the pointer is held, pours at its pouring angle, pours out at 0.98.</summary>
public class GunPowderPouring : PourSource
{
    private static readonly Color PowderTint = new(0f, 0f, 0f, 0.388f);

    public SceneObject? ParticleEffect;
    private Quaternion StartingRotation = Quaternion.Identity;
    public Quaternion requiredRotation = Quaternion.Identity;
    public float power;
    public float speed;
    public float handeling;
    public elementValues elValues = new();
    private float reduselevel;
    private bool change;

    protected override void OnStart()
    {
        // The stats screen reads the ratings from elValues, not from these fields.
        elValues.power = power;
        elValues.speed = speed;
        elValues.handeling = handeling;
        StartingRotation = Transform.Rotation;
    }

    protected override void OnUpdate()
    {
        float dt = Time.Delta;
        NotePress();
        if (Pointer.Held(Input) && reduselevel < 0.98f)
        {
            Quaternion turned = MathX.Slerp(Transform.Rotation, requiredRotation, dt * 3f);
            Transform.Rotation = turned;
            if (MathX.Angle(turned, requiredRotation) < 21f)
            {
                if (!ParticleEffect!.ActiveInHierarchy) ParticleEffect.SetActive(true);
                Pouring_Controller controller = Scene.Find<Pouring_Controller>()!;
                if (!controller.fill) controller.fill = true;
                // Counts from 0 up to 1, so it can serve directly as the animation's normalized
                // time; 0.98 is reached after about 9.8 seconds of pouring, not of holding.
                reduselevel = MathX.Clamp(reduselevel + dt / 10f, 0f, 1f);
                NotePour();
                // The falling sand follows how much has been poured out.
                SceneObject.GetChild(1).GetComponent<Animator>()!.Play("Sandfalling", 0, reduselevel);
                Material fillLevel = controller.fill_level!;
                fillLevel.SetColor("_Tint", MathX.Lerp(fillLevel.GetColor("_Tint"), PowderTint, dt * 0.25f));
            }
        }
        else
        {
            Transform.Rotation = MathX.Slerp(Transform.Rotation, StartingRotation, dt * 6f);
            if (ParticleEffect!.ActiveInHierarchy) ParticleEffect.SetActive(false);
            Pouring_Controller controller = Scene.Find<Pouring_Controller>()!;
            if (controller.fill) controller.fill = false;
        }

        // Complements the hold test above, so the frame that reaches 0.98 is the last to pour and
        // also schedules the end. Without change, each frame of the one-second wait would schedule
        // another call.
        if (reduselevel >= 0.98f && !change)
        {
            CallLater("loadanothermaterial", 1f);
            change = true;
        }
    }

    internal float SourceLevel => reduselevel;

    internal override bool EndScheduled => change;
}
