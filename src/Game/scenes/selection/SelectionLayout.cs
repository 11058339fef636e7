using System.Numerics;
using RocketEngine;

namespace RocketWorkshop.Scenes;

/// <summary>
/// Where the selection screens stand in the world (the workshop object sits at the origin) and on the canvas.
/// The main camera starts low and back, looking along +z and tilted a little down: at the shelf (z = 1) it sees
/// about ±2.5 units across, so the five tools stand on two shelves with the display pedestal in front of them.
/// </summary>
public static class SelectionLayout
{
    /// <summary>
    /// The main camera on the tool screen. Low and far enough back that on a phone-shaped window the pedestal's foot
    /// stands above the paint and rider rows, with the top shelf still below the title.
    /// </summary>
    public static readonly Vector3 CameraStart = new(0f, 1.8f, -8.4f);
    public static readonly Vector3 CameraStartEuler = new(6.3f, 0f, 0f);

    // Tool screen, world units.
    public const float ShelfZ = 1f;
    public const float UpperShelfTop = 2.95f;
    public const float LowerShelfTop = 1.6f;
    public const float ShelfToolScale = 0.8f;
    /// <summary>Distance between neighbours on the upper shelf (the lower shelf's two stand further apart).</summary>
    public const float ShelfSpacing = 1.5f;

    /// <summary>
    /// Resting places of "Cannon", "fire extinguisher", "Pumpkin" (upper shelf), "Hat", "Bottle" (lower shelf, at its
    /// ends: the middle is where the chosen tool stands in front).
    /// </summary>
    public static readonly Vector3[] ToolSpots =
    {
        new(-ShelfSpacing, UpperShelfTop, ShelfZ),
        new(0f, UpperShelfTop, ShelfZ),
        new(ShelfSpacing, UpperShelfTop, ShelfZ),
        new(-1.45f, LowerShelfTop, ShelfZ),
        new(1.45f, LowerShelfTop, ShelfZ),
    };

    /// <summary>The pedestal top in front of the shelf where the chosen tool is shown.</summary>
    public static readonly Vector3 ToolDisplaySpot = new(-0.3f, 0.45f, -1.6f);
    public const float DisplayToolScale = 1.2f;
    public const float PedestalRadius = 0.62f;

    /// <summary>Where the chosen rider stands, beside the display pedestal.</summary>
    public static readonly Vector3 RiderSpot = new(0.85f, 0.45f, -1.85f);
    public const float RiderScale = 1.2f;
    public const float RiderStandRadius = 0.34f;
    /// <summary>The tool screen's floor (part of the shelf corner, so the fuse screen hides it with the shelf).</summary>
    public const float FloorY = 0f;

    // Fuse screen, world units: it stands around the display pedestal, with a wall that hides the shelf behind.
    public static readonly Vector3 CloseUpSpot = new(ToolDisplaySpot.X, 1.6f, -7.4f);
    public static readonly Vector3 CloseUpEuler = new(11f, 0f, 0f);

    /// <summary>
    /// On a landscape window the close-up stands nearer along its view, so the fuse set fills the height between the
    /// title and the buttons instead of a small middle patch: at the fuels' tags (about 4.8 m ahead) the view is this
    /// much larger, and the tags grow with it. It stands a little lower too, so the set keeps clear of the title.
    /// </summary>
    public const float WideCloseUpZoom = 1.3f;
    public static readonly Vector3 WideCloseUpSpot = CloseUpSpot + new Vector3(0f, -0.15f, 0f)
        + Vector3.Transform(Vector3.UnitZ, MathX.FromEuler(CloseUpEuler)) * (4.8f * (1f - 1f / WideCloseUpZoom));
    public const float FuseWallZ = -0.55f;
    public static readonly Vector3 Slot1Spot = ToolDisplaySpot + new Vector3(-1.15f, 0f, -0.1f);
    public static readonly Vector3 Slot2Spot = ToolDisplaySpot + new Vector3(1.15f, 0f, -0.1f);
    public const float FuseTableTop = -0.55f;
    /// <summary>The fuse screen's floor, below the tool screen's (which hides with the shelf).</summary>
    public const float FuseFloorY = -0.9f;
    public const float FuseTableZ = -2.5f;
    public const float FuseMaterialSpacing = 0.55f;
    public const float FuseMaterialScale = 0.9f;

    // Canvas pixels (y down): the title and hint from the top edge, the rows and buttons up from the bottom edge.
    public const float TitleY = 120f;
    public const float HintY = 222f;
    public const float SkinRowUp = 535f;
    public const float CharacterRowUp = 365f;
    /// <summary>The swipe hint sits in the middle between Next's top and the rider row's bar, clear of both.</summary>
    public const float SwipeHintUp = 221f;
    public const float SwipeHintHeight = 68f;
    public const float NextButtonUp = 100f;
    public static readonly System.Numerics.Vector2 NextButtonSize = new(440f, 132f);
    /// <summary>How much higher Next, Back and "Mix it!" stand while the pad's hint line shows under them.</summary>
    public const float NextPadUp = 70f;

    // On a landscape canvas the title and hint keep to the top-left corner and the rows and Next to the bottom-right,
    // both a little smaller, leaving the middle to the 3D set.
    public const float WideScale = 0.75f;
    public const float WideRowScale = 0.7f;
    public static readonly System.Numerics.Vector2 WideTitle = new(400f, 100f);
    public static readonly System.Numerics.Vector2 WideHint = new(378f, 190f);
    public static readonly System.Numerics.Vector2 WideIntro = new(378f, 262f);
    /// <summary>Rows from the bottom-right corner: their middles.</summary>
    public const float WideRowsX = -345f;
    public const float WideSkinRowY = -470f;
    public const float WideCharacterRowY = -330f;
    public const float WideSwipeHintY = -215f;
    public const float WideNextY = -95f;
}
