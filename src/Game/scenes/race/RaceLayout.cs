using System.Numerics;

namespace RocketWorkshop.Scenes;

/// <summary>
/// Where the rocket race stands: far down +z from the workshop so nothing overlaps, with its parts placed in the
/// race scene's own frame (y up from the lake's surface, −z toward the cameras).
/// </summary>
internal static class RaceLayout
{
    /// <summary>World position of "Race_Scene-Rocket".</summary>
    public static readonly Vector3 Origin = new(0f, 0f, 400f);

    /// <summary>Height of the launch pad's deck: the racers stand on it.</summary>
    public const float DeckHeight = 1f;

    /// <summary>The player's rocket on the pad (local to the race scene).</summary>
    public static readonly Vector3 PlayerSpot = new(0f, DeckHeight + 0.02f, 0f);

    /// <summary>The bots stand in a row behind the player, all within ±4 of the row's middle.</summary>
    public static readonly Vector3 BotRow = new(0f, DeckHeight, 3.5f);

    /// <summary>The finish height of levels above 5.</summary>
    public const float TopHeight = 260f;

    /// <summary>Above this height (the cloud tops) the fog and the speed lines go.</summary>
    public const float CloudTop = 45f;

    /// <summary>
    /// The race camera trails the rocket at this offset (plus 5 further back): close enough that the rocket and its
    /// rider stand about a fifth of the window's height, and high enough that, looking a little down on the rocket, it
    /// keeps the nearest bots trailing below in the bottom of the view as the player pulls ahead.
    /// </summary>
    public static readonly Vector3 FollowOffset = new(0f, 6f, -8f);

    /// <summary>Where the finish podium stands, on the shore beside the lake.</summary>
    public static readonly Vector3 PodiumSpot = new(-34f, 0f, -40f);
}
