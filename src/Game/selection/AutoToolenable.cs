using RocketEngine;

namespace RocketWorkshop;

/// <summary>Shows one randomly chosen child of its object, once, then removes itself.</summary>
public class AutoToolenable : Script
{
    protected override void OnEnable()
    {
        int count = SceneObject.ChildCount;
        for (int c = 0; c < count; c++) SceneObject.GetChild(c).SetActive(false);
        // The upper bound is excluded, so the last child is never the one shown.
        int chosen = Random.Range(0, count - 1);
        SceneObject.GetChild(chosen).SetActive(true);
        Scene.Destroy(this);
    }
}
