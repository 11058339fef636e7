using RocketEngine;

namespace RocketWorkshop;

/// <summary>
/// Keeps the rider on the seat of whichever rocket model is shown: the five rockets differ in height, and the
/// mixing sequence picks the shown one only at the end of the workshop.
/// </summary>
public class PilotSeat : Script
{
    public SceneObject? models;
    public string seatName = "Seat";

    private SceneObject? shownModel;
    private Transform? seat;

    protected override void OnLateUpdate()
    {
        SceneObject? shown = null;
        for (int i = 0; i < models!.ChildCount; i++)
        {
            if (!models.GetChild(i).ActiveSelf) continue;
            shown = models.GetChild(i);
            break;
        }
        if (shown is null) return;
        if (shown != shownModel)
        {
            shownModel = shown;
            seat = shown.FindDescendant(seatName)?.Transform;
        }
        if (seat is not null) Transform.Position = seat.Position;
    }
}
