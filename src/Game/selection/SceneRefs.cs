using RocketEngine;

namespace RocketWorkshop;

/// <summary>How the selection screens read an object reference they hold.</summary>
internal static class SceneRefs
{
    /// <summary>A reference to nothing, or to an object that has been destroyed since, holds no choice.</summary>
    internal static bool IsEmpty(SceneObject? obj) => obj is null || obj.IsDestroyed;
}
