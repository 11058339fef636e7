namespace RocketWorkshop;

/// <summary>One racer's standing as reported to the rank list: its name, waypoint index and distance to it.</summary>
public class Player
{
    public Player() { }

    public Player(string name, int activeWaypointIndex, float distanceToWaypoint)
    {
        this.name = name;
        this.activeWaypointIndex = activeWaypointIndex;
        this.distanceToWaypoint = distanceToWaypoint;
    }

    public string name { get; set; } = "";

    public int activeWaypointIndex { get; set; }

    public float distanceToWaypoint { get; set; }

    /// <summary>Index 3 and name Bot read "3__Bot".</summary>
    public override string ToString() => activeWaypointIndex + "__" + name;
}
