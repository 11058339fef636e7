namespace RocketEngine.Play;

/// <summary>"Type.member[.member…]": a script or component class and the members read from it in turn.</summary>
public sealed class MemberPath
{
    public MemberPath(string typeName, IReadOnlyList<string> members)
    {
        TypeName = typeName;
        Members = members;
    }

    public string TypeName { get; }

    public IReadOnlyList<string> Members { get; }

    public override string ToString() => TypeName + "." + string.Join(".", Members);
}
