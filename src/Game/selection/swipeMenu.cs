using System.Numerics;
using RocketEngine;

namespace RocketWorkshop;

/// <summary>
/// The swipe carousel: its active children are the items. While the pointer is held it follows the scrollbar;
/// released, the scrollbar eases toward the item that holds the last held position. The selected item grows,
/// the others shrink, and <see cref="selectedIndex"/> names the selected child.
/// </summary>
public class swipeMenu : Script
{
    private const string TutorialKey = "swipetut";
    // Fixed fractions per frame, not scaled by frame time.
    private const float SnapFraction = 0.1f;
    private const float ScaleFraction = 0.1f;
    private const float SelectedScale = 1f;
    private const float OtherScale = 0.8f;

    public int startIndex;
    public SceneObject? scrollbar;
    private float scroll_pos;
    private float[] pos = Array.Empty<float>();
    public int selectedIndex;
    public SceneObject? swipetutorial;
    public int totalUnlocked;
    private bool tapGlide;
    private float tapGlideValue;

    protected override void OnStart()
    {
        if (swipetutorial is not null && !Saved.Has(TutorialKey)) swipetutorial.SetActive(true);

        totalUnlocked = 0;
        for (int c = 0; c < SceneObject.ChildCount; c++)
        {
            if (SceneObject.GetChild(c).ActiveInHierarchy) totalUnlocked++;
        }
        int n = totalUnlocked;
        BuildPositions(n);

        int startRank = 0;
        int rank = 0;
        for (int c = 0; c < SceneObject.ChildCount; c++)
        {
            if (!SceneObject.GetChild(c).ActiveInHierarchy) continue;
            if (c == startIndex) startRank = rank;
            rank++;
        }
        // With a single item this is 0/0: no window ever holds it, so nothing snaps.
        scroll_pos = ((n - 1) - startRank) / (float)(n - 1);
    }

    protected override void OnUpdate()
    {
        int n = totalUnlocked;
        BuildPositions(n);
        float half = Spacing(n) / 2f;

        // A swipe (the row moved under the finger) takes over from a tap's glide.
        if (tapGlide && scrollbar!.GetComponent<Scrollbar>()!.Value != tapGlideValue) tapGlide = false;

        if (Input.PointerHeld && !tapGlide)
        {
            scroll_pos = scrollbar!.GetComponent<Scrollbar>()!.Value;
        }
        else
        {
            for (int i = 0; i < pos.Length; i++)
            {
                if (!InWindow(i, half)) continue;
                Scrollbar bar = scrollbar!.GetComponent<Scrollbar>()!;
                bar.Value = bar.Value + SnapFraction * (pos[i] - bar.Value);
            }
        }
        if (tapGlide) EndTapGlideInWindow(half);

        for (int i = 0; i < pos.Length; i++)
        {
            if (InWindow(i, half)) ScaleItems(n - 1 - i);
        }
    }

    private void ScaleItems(int selectedRank)
    {
        int rank = 0;
        for (int c = 0; c < SceneObject.ChildCount; c++)
        {
            SceneObject child = SceneObject.GetChild(c);
            if (!child.ActiveInHierarchy) continue;
            if (rank == selectedRank)
            {
                EaseScale(child, SelectedScale);
                if (c != selectedIndex)
                {
                    selectedIndex = c;
                    if (swipetutorial is not null && swipetutorial.ActiveInHierarchy)
                    {
                        swipetutorial.SetActive(false);
                        Saved.Set(TutorialKey, 1);
                    }
                }
            }
            else
            {
                EaseScale(child, OtherScale);
            }
            rank++;
        }
    }

    private static void EaseScale(SceneObject item, float target)
    {
        Vector3 s = item.Transform.LocalScale;
        item.Transform.LocalScale = new Vector3(
            s.X + ScaleFraction * (target - s.X),
            s.Y + ScaleFraction * (target - s.Y),
            0f);
    }

    /// <summary>
    /// Glides the carousel to the child at <paramref name="childIndex"/> (a tap on its card): the item is selected
    /// at once and the scrollbar eases to it as after a swipe. An inactive or missing child, or a carousel with
    /// fewer than two items, changes nothing.
    /// </summary>
    public void GlideTo(int childIndex)
    {
        if (PositionOf(SceneObject, childIndex) is not float p) return;
        scroll_pos = p;
        tapGlide = true;
        tapGlideValue = scrollbar!.GetComponent<Scrollbar>()!.Value;
    }

    /// <summary>
    /// Until the row has glided into the tapped card's window, a finger held elsewhere (on a tool, a button) does
    /// not pull the carousel back to the card it is passing; once there, the carousel behaves as after a swipe.
    /// </summary>
    private void EndTapGlideInWindow(float half)
    {
        float value = scrollbar!.GetComponent<Scrollbar>()!.Value;
        tapGlideValue = value;
        if (value > scroll_pos - half && value < scroll_pos + half) tapGlide = false;
    }

    /// <summary>
    /// The scroll value that centres the child at <paramref name="childIndex"/> of a carousel's item row, counting
    /// the children that are switched on; null when that child is off or missing, or there are fewer than two items.
    /// </summary>
    public static float? PositionOf(SceneObject items, int childIndex)
    {
        int n = 0, rank = -1;
        for (int c = 0; c < items.ChildCount; c++)
        {
            if (!items.GetChild(c).ActiveSelf) continue;
            if (c == childIndex) rank = n;
            n++;
        }
        if (rank < 0 || n < 2) return null;
        return Spacing(n) * (n - 1 - rank);
    }

    private bool InWindow(int i, float half) => scroll_pos > pos[i] - half && scroll_pos < pos[i] + half;

    private static float Spacing(int n) => 1f / (n - 1);

    /// <summary>Evenly spaced positions from 0 to 1, one per unlocked item (kept in place when the count stays).</summary>
    private void BuildPositions(int n)
    {
        int count = Math.Max(0, n);
        if (pos.Length != count) pos = new float[count];
        float d = Spacing(n);
        for (int i = 0; i < count; i++) pos[i] = d * i;
    }

    internal float ScrollPos => scroll_pos;

    internal float[] Positions => pos;
}
