using RocketEngine;

namespace RocketWorkshop;

/// <summary>The hover pod's height controller: a clamped PID on the height error, one update per physics step.</summary>
public class PIDController
{
    public float pCoeff = 0.8f;
    public float iCoeff = 0.0002f;
    public float dCoeff = 0.2f;
    public float minimum = -1f;
    public float maximum = 1f;
    private float integral;
    private float lastProportional;

    /// <summary>One controller update; <paramref name="dt"/> is the physics step length.</summary>
    public float Seek(float seekValue, float currentValue, float dt)
    {
        float proportional = seekValue - currentValue;
        integral += proportional * dt;
        float derivative = (proportional - lastProportional) / dt;
        lastProportional = proportional;
        float value = proportional * pCoeff + integral * iCoeff + derivative * dCoeff;
        return MathX.Clamp(value, minimum, maximum);
    }

    /// <summary>A controller with the same gains and the same running state.</summary>
    public PIDController Copy() => (PIDController)MemberwiseClone();
}
