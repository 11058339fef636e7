using System.Numerics;
using RocketEngine;

namespace RocketWorkshop;

/// <summary>A pointer marker that follows the finger or mouse and shows only while the pointer is held.</summary>
public class Cursor : Script
{
    public SceneObject? img;

    protected override void OnUpdate()
    {
        Vector2 pointer = Input.PointerPosition;
        img!.Transform.Position = new Vector3(pointer.X, pointer.Y, 0f);
        img.SetActive(Input.PointerHeld);
    }
}
