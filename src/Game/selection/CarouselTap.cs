using System.Numerics;
using RocketEngine;

namespace RocketWorkshop;

/// <summary>
/// A tap on a carousel's card selects that card: the carousel glides to it. A tap is a press that starts on the
/// swipe area and comes up over a card having moved no more than <see cref="maxTravel"/>; anything longer is a
/// swipe and is left to the carousel.
/// </summary>
public class CarouselTap : Script
{
    /// <summary>The carousel whose cards are tapped (its children are the cards).</summary>
    public swipeMenu? menu;
    /// <summary>Canvas pixels a finger may wander between down and up and still tap.</summary>
    public float maxTravel = 24f;

    private bool tracking;
    private float travel;

    protected override void OnUpdate()
    {
        if (Input.PointerPressed)
        {
            // The press frame's own movement brought the finger there; it is not part of the gesture.
            tracking = Contains(SceneObject, Input.PointerPosition);
            travel = 0f;
            return;
        }
        if (!tracking) return;
        travel += Input.PointerDelta.Length();
        if (!Input.PointerReleased && Pointer.Held(Input)) return;
        tracking = false;
        if (travel > maxTravel) return;
        int card = CardAt(Input.PointerPosition);
        if (card >= 0) menu!.GlideTo(card);
    }

    /// <summary>The child index of the switched-on card under <paramref name="at"/>, or −1.</summary>
    private int CardAt(Vector2 at)
    {
        SceneObject items = menu!.SceneObject;
        for (int c = 0; c < items.ChildCount; c++)
        {
            SceneObject card = items.GetChild(c);
            if (card.ActiveInHierarchy && Contains(card, at)) return c;
        }
        return -1;
    }

    private static bool Contains(SceneObject o, Vector2 at) => o.GetComponent<UIRect>() is UIRect rect && rect.ScreenRect.Contains(at);
}
