using System.Numerics;
using RocketEngine;

namespace RocketWorkshop;

/// <summary>
/// Keeps a carousel's choice from level to level: the saved integer <see cref="key"/> names the card the carousel
/// starts on (it shows there at once, nothing slides), and every new choice is saved. A save without the key, or
/// with a card that is not there, starts on the scene's own first card.
/// </summary>
public class RememberedChoice : Script
{
    public swipeMenu? menu;
    public string key = "";
    private int remembered = -1;

    protected override void OnCreate()
    {
        swipeMenu m = menu!;
        SceneObject items = m.SceneObject;
        remembered = m.selectedIndex;
        int saved = Saved.Get(key, -1);
        if (saved < 0 || swipeMenu.PositionOf(items, saved) is not float at) return;

        m.startIndex = saved;
        m.selectedIndex = saved;
        m.scrollbar!.GetComponent<Scrollbar>()!.Value = at;
        for (int c = 0; c < items.ChildCount; c++)
        {
            float s = c == saved ? 1f : 0.8f;
            items.GetChild(c).Transform.LocalScale = new Vector3(s, s, 1f);
        }
        remembered = saved;
    }

    protected override void OnUpdate()
    {
        int chosen = menu!.selectedIndex;
        if (chosen == remembered) return;
        remembered = chosen;
        Saved.Set(key, chosen);
    }
}
