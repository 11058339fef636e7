using RocketEngine;

namespace RocketWorkshop;

/// <summary>
/// Shows a podium figure in the shape of the rider whose look it was dressed in: the finish screens give the
/// figure's first child the chosen rider's material, and this swaps the figure's own parts for that rider's
/// model, so a robot stands on the podium as a robot, not as a grey astronaut.
/// </summary>
public class PodiumLook : Script
{
    /// <summary>The renderer the finish screen dresses (on the figure's first child).</summary>
    public SkinnedMeshRenderer? body;

    /// <summary>The figure's own parts, hidden once another rider's model shows.</summary>
    public List<SceneObject> ownParts = new();

    /// <summary>One model per rider, hidden; <see cref="lookNames"/> gives each one's material name.</summary>
    public List<SceneObject> riders = new();

    public List<string> lookNames = new();

    private Material? ownLook;
    private int shown = -1;

    protected override void OnCreate()
    {
        ownLook = body?.DrawMaterial;
    }

    protected override void OnUpdate() => Match();

    /// <summary>
    /// Shows the model of the rider the figure is dressed as now. The finish screens call it as they dress the figure,
    /// so the frame that brings the finish in already draws that rider.
    /// </summary>
    public void Match()
    {
        Material? look = body?.DrawMaterial;
        if (look is null || ReferenceEquals(look, ownLook)) return;
        int rider = RiderOf(look.Name);
        if (rider < 0 || rider == shown) return;
        foreach (SceneObject part in ownParts) part.SetActive(false);
        for (int i = 0; i < riders.Count; i++) riders[i].SetActive(i == rider);
        shown = rider;
    }

    /// <summary>The rider whose look a material is (a renderer's own copy carries the name it was copied from first).</summary>
    private int RiderOf(string material)
    {
        for (int i = 0; i < lookNames.Count; i++)
        {
            if (material.StartsWith(lookNames[i], StringComparison.Ordinal)) return i;
        }
        return -1;
    }
}
