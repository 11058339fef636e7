using System.Numerics;
using RocketEngine;

namespace RocketWorkshop;

/// <summary>
/// Presentation only: keeps the rocket finish's "YOU" tag over the figure on the player's step, the one whose camera
/// spot the finish camera heads for (each spot stands in front of its own figure; a loss takes the third).
/// </summary>
public class PlayerTag : Script
{
    public FinishScreenCamera? finish;
    public ScreenAnchor? tag;
    public float headHeight = 1.05f;

    protected override void OnUpdate()
    {
        FinishScreenCamera f = finish!;
        SceneObject? spot = f.TargetObj;
        SceneObject? figure = spot == f.position1 ? f.position1Player : spot == f.position2 ? f.position2Player : f.position3Player;
        tag!.Target = figure!.Transform;
        tag.WorldOffset = new Vector3(0f, headHeight, 0f);
    }
}
