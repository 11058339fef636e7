namespace RocketEngine;

/// <summary>A component that can be switched on and off.</summary>
public abstract class Behaviour : Component
{
    private bool _enabled = true;

    public bool Enabled
    {
        get => _enabled;
        set
        {
            if (_enabled == value) return;
            _enabled = value;
            if (!IsDestroyed && IsAttached) Scene.EnabledChanged(this);
        }
    }

    public override bool IsSwitchedOn => _enabled;
}
