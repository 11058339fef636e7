using System.Numerics;
using RocketEngine;

namespace RocketWorkshop.Scenes;

/// <summary>
/// A swipe carousel: a full-width swipe area (a scroll view) over a row of cards whose parent carries
/// <see cref="swipeMenu"/>, and a thin scrollbar under them. The scrollbar's value 1 centres the first card and
/// 0 the last; the row follows the finger exactly while it is dragged, and a tap on a card glides the row to it.
/// </summary>
public sealed class SwipeCarousel
{
    private SwipeCarousel(SceneObject area, SceneObject items, swipeMenu menu, Scrollbar bar, ScrollView view, float spacing)
    {
        Area = area;
        Items = items;
        Menu = menu;
        Bar = bar;
        View = view;
        Spacing = spacing;
    }

    /// <summary>The swipe area (carries the scroll view).</summary>
    public SceneObject Area { get; }

    /// <summary>The cards' parent (carries the swipe menu).</summary>
    public SceneObject Items { get; }

    public swipeMenu Menu { get; }

    public Scrollbar Bar { get; }

    public ScrollView View { get; }

    public float Spacing { get; }

    /// <summary>The row's visible width: the rider row's three card places, so no card shows cut at an edge.</summary>
    public const float RowWidth = 870f;

    /// <param name="centreUp">How far the row's middle stands above the bottom edge.</param>
    public static SwipeCarousel Build(SceneObject parent, string name, float centreUp, float height, float spacing, int count, bool active = true)
    {
        SceneObject area = UiKit.Group(parent, name, Anchor.Bottom, new Vector2(0f, -centreUp), new Vector2(RowWidth, height), active);
        SceneObject items = UiKit.Group(area, "Items", Anchor.Center, new Vector2(0f, -12f), new Vector2(spacing, height - 30f));

        SceneObject barObject = UiKit.Group(area, "Scrollbar", Anchor.Bottom, new Vector2(0f, -8f), new Vector2(90f * count, 14f));
        Scrollbar bar = barObject.AddComponent<Scrollbar>();
        bar.HandleSize = 1f / count;
        bar.TrackColor = new Color(0.1f, 0.12f, 0.2f, 0.35f);
        bar.HandleColor = Palette.White;
        // The first card starts centred, so nothing slides when the screen opens.
        bar.Value = 1f;

        ScrollView view = area.AddComponent<ScrollView>();
        view.Scrollbar = bar;
        view.Content = items.GetComponent<UIRect>();
        float travel = spacing * (count - 1);
        view.ContentXAtOne = 0f;
        view.ContentXAtZero = -travel;
        view.PixelsPerUnit = travel;

        swipeMenu menu = items.AddComponent<swipeMenu>();
        menu.scrollbar = barObject;
        menu.startIndex = 0;
        menu.selectedIndex = 0;
        CarouselTap tap = area.AddComponent<CarouselTap>();
        tap.menu = menu;
        // The pad's ring lands on the whole row; left and right then page it.
        area.AddComponent<Focusable>().TakesSideways = true;
        area.AddComponent<PadCarousel>().menu = menu;
        return new SwipeCarousel(area, items, menu, bar, view, spacing);
    }

    /// <summary>A card of the row: a rounded panel at its place in the row (index order is the carousel's order).</summary>
    public Image AddCard(string name, int index, Vector2 size, Color color)
    {
        Image card = UiKit.Panel(Items, name, Anchor.Center, new Vector2(index * Spacing, 0f), size, color, MathF.Min(size.X, size.Y) * 0.2f);
        card.OutlineColor = Palette.TextOutline;
        card.OutlineWidth = 6f;
        // Cards start at the sizes the carousel eases them to: the first one chosen, the others smaller.
        if (index != Menu.startIndex) card.Transform.LocalScale = new Vector3(0.8f, 0.8f, 1f);
        return card;
    }
}
