using System.Numerics;
using RocketEngine;

namespace RocketWorkshop;

/// <summary>
/// Makes room at the foot of the window for the pad's hint line: while a pad is in use, the UI element stands
/// <see cref="up"/> canvas pixels higher (<see cref="wideUp"/> in its own layout for a landscape window), and goes back
/// down when the mouse takes over.
/// </summary>
public class PadRoom : Script
{
    public float up;
    public float wideUp;

    private bool _lifted;
    private Vector3 _position;
    private WideLayout? _wide;

    protected override void OnEnable() => Follow();

    protected override void OnLateUpdate() => Follow();

    private void Follow()
    {
        bool pad = Input.PadInUse;
        if (pad == _lifted) return;
        UIRect rect = SceneObject.GetComponent<UIRect>()!;
        if (pad)
        {
            _position = Transform.LocalPosition;
            _wide = rect.Wide;
            Transform.LocalPosition = _position - new Vector3(0f, up, 0f);
            if (_wide is not null) rect.Wide = _wide with { Position = _wide.Position - new Vector2(0f, wideUp) };
        }
        else
        {
            Transform.LocalPosition = _position;
            rect.Wide = _wide;
        }
        _lifted = pad;
    }
}
