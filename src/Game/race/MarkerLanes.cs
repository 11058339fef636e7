using RocketEngine;

namespace RocketWorkshop;

/// <summary>
/// Keeps the markers of racers level with each other apart: markers nearer along their bar than <see cref="level"/>
/// (in a chain) stand side by side across it, neighbours <see cref="gap"/> apart edge to edge (less than 0 overlaps
/// them a little), the first marker (the player's) in the middle and the rest outward in list order; a marker with
/// nobody level beside it rides on the bar's line. Their places along the bar stay their racers' own, so the markers
/// keep the racers' order. They glide to a new lane rather than jump. The markers must share one bar's frame (the
/// same local origin and direction).
/// </summary>
public class MarkerLanes : Script
{
    public List<RacerMarker> markers = new();
    public float level = 30f;
    public float gap = -6f;
    public float glide = 14f;

    private int[] _byAlong = Array.Empty<int>();
    private int[] _slots = Array.Empty<int>();
    private float[] _target = Array.Empty<float>();

    /// <summary>The markers to keep apart, the player's first; the working lists are made here, with the scene, not in play.</summary>
    public void SetMarkers(IEnumerable<RacerMarker> list)
    {
        markers.Clear();
        markers.AddRange(list);
        Size();
    }

    private void Size()
    {
        int n = markers.Count;
        _byAlong = new int[n];
        _slots = new int[n];
        _target = new float[n];
    }

    protected override void OnUpdate()
    {
        if (_byAlong.Length != markers.Count) Size();
        int n = markers.Count;

        // The shown markers, sorted along the bar (insertion sort: a handful of markers, and no allocation).
        int shown = 0;
        for (int i = 0; i < n; i++)
        {
            RacerMarker m = markers[i];
            if (m.slider is null || !m.SceneObject.ActiveInHierarchy) continue;
            float along = m.Along;
            int at = shown++;
            while (at > 0 && markers[_byAlong[at - 1]].Along > along)
            {
                _byAlong[at] = _byAlong[at - 1];
                at--;
            }
            _byAlong[at] = i;
        }

        for (int start = 0; start < shown;)
        {
            int end = start + 1;
            while (end < shown && markers[_byAlong[end]].Along - markers[_byAlong[end - 1]].Along < level) end++;
            SideBySide(start, end);
            start = end;
        }

        for (int s = 0; s < shown; s++)
        {
            RacerMarker m = markers[_byAlong[s]];
            m.Place(MathX.Glide(m.Across, _target[_byAlong[s]], Time.Delta, glide));
        }
    }

    /// <summary>Lays the level markers at sorted places [start, end) out in a row across the bar, centred on its line.</summary>
    private void SideBySide(int start, int end)
    {
        int k = end - start;
        // The j-th of them in list order takes the j-th slot counted from the middle out.
        int j = 0;
        for (int i = 0; i < markers.Count && j < k; i++)
        {
            if (!Among(i, start, end)) continue;
            _slots[(int)MathF.Round((k - 1) * 0.5f + Lane(j, k))] = i;
            j++;
        }

        float x = 0f;
        for (int s = 0; s < k; s++)
        {
            if (s > 0) x += (Width(_slots[s - 1]) + Width(_slots[s])) * 0.5f + gap;
            _target[_slots[s]] = x;
        }
        // The middle slot on the line (with an even number, the point between the middle two).
        float middle = k % 2 == 1 ? _target[_slots[k / 2]] : (_target[_slots[k / 2 - 1]] + _target[_slots[k / 2]]) * 0.5f;
        for (int s = 0; s < k; s++) _target[_slots[s]] -= middle;
    }

    private bool Among(int index, int start, int end)
    {
        for (int t = start; t < end; t++) if (_byAlong[t] == index) return true;
        return false;
    }

    /// <summary>How wide a marker is across the bar.</summary>
    private float Width(int index)
    {
        RacerMarker m = markers[index];
        UIRect? rect = m.GetComponent<UIRect>();
        if (rect is null) return 0f;
        return m.vertical ? rect.Size.X : rect.Size.Y;
    }

    /// <summary>The <paramref name="j"/>-th slot from the middle out (the middle, one side, the other, ...) of <paramref name="k"/>, in slots from the row's centre.</summary>
    public static float Lane(int j, int k)
    {
        if (k % 2 == 1) return j == 0 ? 0f : (j % 2 == 1 ? -1f : 1f) * ((j + 1) / 2);
        return (j % 2 == 0 ? -1f : 1f) * (j / 2 + 0.5f);
    }
}
