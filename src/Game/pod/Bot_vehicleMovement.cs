namespace RocketWorkshop;

/// <summary>A bot's hover pod, driven by <see cref="Bot_Pod_Controller"/>.</summary>
public class Bot_vehicleMovement : HoverPodMovement<Bot_Pod_Controller>
{
}
