namespace RocketWorkshop;

/// <summary>The three control values a hover pod reads from its driver in every physics step.</summary>
public interface IPodDriver
{
    float Thruster { get; }

    float Rudder { get; }

    bool IsBraking { get; }
}
