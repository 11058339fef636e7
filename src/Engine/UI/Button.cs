namespace RocketEngine;

/// <summary>
/// A pressable widget bound to one script operation by name; the operation runs when the pointer is
/// released over the button after going down on it.
/// </summary>
public sealed class Button : Behaviour
{
    public Script? Target { get; private set; }

    public string? Operation { get; private set; }

    public bool Interactable { get; set; } = true;

    /// <summary>True while the pointer that went down on this button is still held.</summary>
    public bool IsPressed { get; internal set; }

    /// <summary>Binds the button to a no-argument operation of <paramref name="target"/>; a missing name throws here.</summary>
    public Button Bind(Script target, string operation)
    {
        if (target.GetType().GetMethod(operation, System.Reflection.BindingFlags.Instance | System.Reflection.BindingFlags.Public | System.Reflection.BindingFlags.NonPublic, Type.EmptyTypes) is null)
        {
            throw new ArgumentException($"{target.GetType().Name} has no operation \"{operation}\".", nameof(operation));
        }
        Target = target;
        Operation = operation;
        return this;
    }

    /// <summary>Runs the bound operation now (what a release over the button does).</summary>
    public void Click()
    {
        if (Target is null || Operation is null || Target.IsDestroyed) return;
        Action? call = BoundCall();
        if (call is not null) Game.ContainedInvoke(Target, Operation, call);
    }

    // The operation bound to its target, made when the scene starts (or at the first click after a new binding or a
    // copy's remapped target), so a click allocates nothing.
    private Action? _call;
    private Script? _callTarget;
    private string? _callOperation;

    internal override void PrepareForPlay()
    {
        if (Target is not null && Operation is not null) BoundCall();
    }

    private Action? BoundCall()
    {
        if (_call is not null && ReferenceEquals(_callTarget, Target) && ReferenceEquals(_callOperation, Operation)) return _call;
        var method = Target!.GetType().GetMethod(Operation!, System.Reflection.BindingFlags.Instance | System.Reflection.BindingFlags.Public | System.Reflection.BindingFlags.NonPublic, Type.EmptyTypes);
        _call = method?.CreateDelegate<Action>(Target);
        _callTarget = Target;
        _callOperation = Operation;
        return _call;
    }
}
