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
        var method = Target.GetType().GetMethod(Operation, System.Reflection.BindingFlags.Instance | System.Reflection.BindingFlags.Public | System.Reflection.BindingFlags.NonPublic, Type.EmptyTypes);
        if (method is not null) Game.ContainedInvoke(Target, Operation, method.CreateDelegate<Action>(Target));
    }
}
