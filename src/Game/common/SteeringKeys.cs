using RocketEngine;

namespace RocketWorkshop;

/// <summary>
/// Lets the arrow keys steer while its object (a race) is shown: a held key then drags like a finger. Outside
/// the races the keys are no pointer, so they neither hold a carousel nor show the pointer marker.
/// </summary>
public class SteeringKeys : Script
{
    protected override void OnEnable() => Input.KeyboardSteering = true;

    protected override void OnDisable() => Input.KeyboardSteering = false;
}
