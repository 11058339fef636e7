namespace RocketEngine.Play;

/// <summary>`target active` / `target inactive`: whether the object is active in the hierarchy.</summary>
public sealed class ActiveCondition : PlayCondition
{
    public ActiveCondition(string text, string target, bool wantActive) : base(text)
    {
        Target = target;
        WantActive = wantActive;
    }

    public string Target { get; }

    public bool WantActive { get; }
}
