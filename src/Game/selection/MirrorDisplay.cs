using RocketEngine;

namespace RocketWorkshop;

/// <summary>The show-one-child rule of the displays that mirror the carousel.</summary>
internal static class MirrorDisplay
{
    /// <summary>
    /// Hides every child, then shows the one at <paramref name="index"/>. A child that was shown already is hidden
    /// and shown again, so its disable and enable steps run. A missing child ends here with the others hidden.
    /// </summary>
    internal static SceneObject ShowOnly(SceneObject display, int index)
    {
        for (int c = 0; c < display.ChildCount; c++) display.GetChild(c).SetActive(false);
        SceneObject shown = display.GetChild(index);
        shown.SetActive(true);
        return shown;
    }
}
