/*
 * Swaps the tool screen for the fuse screen and back while the camera travels between their two
 * viewpoints. nextmenu and previousMenu change the visible objects at once and only set a flag;
 * OnUpdate then moves the camera a little each frame until it arrives and clears that flag. The
 * flags are set as a pair, so a press during a glide turns the camera round instead of starting a
 * second pull. A tool's press fills selectedobj, which nextmenu needs, and previousMenu relies on
 * the selectedrocket that nextmenu found.
 */
using System.Numerics;
using RocketEngine;

namespace RocketWorkshop;

/// <summary>The tool screen's controller: remembers the chosen tool and switches to the fuse screen and back while the camera glides.</summary>
public class Selected_weapon : Script
{
    private const float CameraRate = 10f;
    private const float ArrivalDistance = 0.01f;

    public SceneObject? selectedobj;
    public SceneObject? maincameraposition;
    public Camera? maincamera;
    public SceneObject? Fuse_selectionScreen;
    public SceneObject? Particleeffect;
    public SceneObject? weaponselectionscreee;
    private Vector3 camerarotation;
    private Vector3 camerastartposition;
    private bool moveback;
    private Rocket_Sceletion? selectedrocket;
    private bool move;

    protected override void OnStart()
    {
        // Recorded before any glide, because the way back has no other record of the camera's
        // first view.
        camerarotation = maincamera!.Transform.EulerAngles;
        camerastartposition = maincamera.Transform.Position;
    }

    protected override void OnUpdate()
    {
        if (move)
        {
            Transform cam = maincamera!.Transform;
            Transform spot = maincameraposition!.Transform;
            bool arrived = Glides.Position(cam, spot.Position, Time.Delta, CameraRate, ArrivalDistance);
            // Only the position glides; the rotation takes its final value on the first frame.
            cam.Rotation = spot.Rotation;
            if (arrived) move = false;
        }
        if (moveback)
        {
            Transform cam = maincamera!.Transform;
            bool arrived = Glides.Position(cam, camerastartposition, Time.Delta, CameraRate, ArrivalDistance);
            cam.EulerAngles = camerarotation;
            if (arrived) moveback = false;
        }
    }

    /// <summary>Forward button: from the tool screen to the fuse screen.</summary>
    public void nextmenu()
    {
        move = true;
        moveback = false;
        SceneObject.ChildAt(1, 0)!.SetActive(false);
        selectedobj!.Transform.SetParent(null, keepWorld: true);
        weaponselectionscreee!.SetActive(false);
        Fuse_selectionScreen!.SetActive(true);
        selectedrocket = selectedobj.GetComponentInChildren<Rocket_Sceletion>();
        // Switched off here so that switching it on in previousMenu is a real change and runs its
        // OnEnable.
        selectedrocket!.Enabled = false;
    }

    /// <summary>Back button: from the fuse screen to the tool screen.</summary>
    public void previousMenu()
    {
        moveback = true;
        move = false;
        // Its enable step makes the variant the chosen tool again.
        selectedrocket!.Enabled = true;
        SceneObject.ChildAt(1, 0)!.SetActive(true);
        selectedobj!.Transform.SetParent(Transform, keepWorld: true);
        weaponselectionscreee!.SetActive(true);
        Fuse_selectionScreen!.SetActive(false);
    }

    internal bool Move => move;

    internal bool MoveBack => moveback;

    internal Rocket_Sceletion? SelectedRocket => selectedrocket;

    internal Vector3 CameraStartPosition => camerastartposition;

    internal Vector3 CameraRotation => camerarotation;
}
