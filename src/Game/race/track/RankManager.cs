using RocketEngine;

namespace RocketWorkshop;

/// <summary>
/// The standings: keeps the reported racers by name and writes their places, furthest along first, into
/// the rank labels ("1 . Bot").
/// </summary>
public class RankManager : Script
{
    // The scene's rank manager; callers reach it by scene lookup.
    public RankManager? instance;
    public Label[] txtRanks = Array.Empty<Label>();
    private OrderedDictionary<string, Player>? players;

    private readonly List<Player> _ordered = new();
    // What each label was last given, so an unchanged place is not rebuilt (the standings are reported often).
    private string?[] _shownNames = Array.Empty<string?>();
    private string?[] _shownTexts = Array.Empty<string?>();
    // Each place's text for each racer, made once: places swap back and forth many times in a close race.
    private readonly Dictionary<(int Place, string Name), string> _placeTexts = new();

    protected override void OnCreate()
    {
        instance = this;
    }

    protected override void OnStart()
    {
        players = new OrderedDictionary<string, Player>(StringComparer.Ordinal);
    }

    public void SetRank(Player player)
    {
        // A racer's text for every place is made when it is first reported (the standings' first frame), not
        // when it first reaches a place in play.
        if (!players!.ContainsKey(player.name)) MakePlaceTexts(player.name);
        players[player.name] = player;

        // Highest waypoint index first; equal indices nearest their waypoint first; full ties keep the
        // order in which the racers were first reported (an insertion sort is stable).
        _ordered.Clear();
        foreach (KeyValuePair<string, Player> entry in players)
        {
            Player p = entry.Value;
            int at = _ordered.Count;
            while (at > 0 && Before(p, _ordered[at - 1])) at--;
            _ordered.Insert(at, p);
        }

        // Racers beyond the last label are not shown.
        int shown = Math.Min(_ordered.Count, txtRanks.Length);
        if (_shownNames.Length != txtRanks.Length)
        {
            _shownNames = new string?[txtRanks.Length];
            _shownTexts = new string?[txtRanks.Length];
        }
        for (int k = 0; k < shown; k++)
        {
            Label label = txtRanks[k];
            string name = _ordered[k].name;
            if (name == _shownNames[k] && ReferenceEquals(label.Text, _shownTexts[k])) continue;
            if (!_placeTexts.TryGetValue((k, name), out string? text))
            {
                MakePlaceTexts(name); // the labels were given after the racer's first report
                text = _placeTexts[(k, name)];
            }
            label.Text = text;
            _shownNames[k] = name;
            _shownTexts[k] = label.Text;
        }
    }

    private void MakePlaceTexts(string name)
    {
        for (int k = 0; k < txtRanks.Length; k++) _placeTexts.TryAdd((k, name), (k + 1) + " . " + name);
    }

    private static bool Before(Player a, Player b)
    {
        if (a.activeWaypointIndex != b.activeWaypointIndex) return a.activeWaypointIndex > b.activeWaypointIndex;
        return a.distanceToWaypoint.CompareTo(b.distanceToWaypoint) < 0;
    }
}
