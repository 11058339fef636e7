using System.Numerics;
using RocketEngine;

namespace RocketWorkshop.Scenes;

/// <summary>
/// "CursorCanvas": a top canvas at the scene's root (it outlives the workshop) with a soft circle under the pointer
/// while it is held. The canvas carries the script, since the marker itself is hidden between presses.
/// </summary>
internal static class PointerMarker
{
    public const int SortOrder = 100;
    public const float Size = 96f;

    public static Cursor Build(Scene scene)
    {
        SceneObject canvas = UiKit.Canvas(scene, null, "CursorCanvas", SortOrder);
        // Pinned to the canvas's top-left corner, so its position is the pointer's canvas position.
        Image marker = UiKit.Panel(canvas, "CursorMarker", Anchor.TopLeft, Vector2.Zero, new Vector2(Size), Palette.White.WithAlpha(0.45f), active: false);
        marker.Shape = ImageShape.Circle;
        marker.OutlineColor = Palette.TextOutline.WithAlpha(0.5f);
        marker.OutlineWidth = 5f;
        Cursor cursor = canvas.AddComponent<Cursor>();
        cursor.img = marker.SceneObject;
        return cursor;
    }
}
