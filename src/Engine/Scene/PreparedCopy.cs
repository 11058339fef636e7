namespace RocketEngine;

/// <summary>One copy made ahead: its objects (depth first, as a copy visits them) wait outside the scene.</summary>
internal sealed class PreparedCopy
{
    public PreparedCopy(SceneObject root, SceneObject[] objects)
    {
        Root = root;
        Objects = objects;
    }

    public SceneObject Root { get; }

    public SceneObject[] Objects { get; }
}
