namespace Engine.Tests.Reliability;

/// <summary>A theory about file permissions: root reads and writes files whatever their mode, so it is skipped there.</summary>
public sealed class NotAsRootTheoryAttribute : TheoryAttribute
{
    public NotAsRootTheoryAttribute()
    {
        if (Environment.IsPrivilegedProcess) Skip = "running as root, which can read a file of mode 000";
    }
}
