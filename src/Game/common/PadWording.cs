using System.Numerics;
using RocketEngine;

namespace RocketWorkshop;

/// <summary>
/// The pad side of a hint worded for touch: while a pad is in use the label reads <see cref="padText"/>, standing
/// <see cref="padRise"/> higher, and what shows the touch gesture (a hand) keeps out of sight. A hint with no pad
/// wording keeps wholly out of sight instead, where the pad's hint line says the same.
/// </summary>
public class PadWording : Script
{
    public Label? label;
    public string touchText = "";
    public string padText = "";
    public SceneObject[] touchOnly = Array.Empty<SceneObject>();

    /// <summary>Canvas pixels the label stands higher in its pad wording (into the place of the hidden gesture).</summary>
    public float padRise;

    // The scene builds the hint in its touch wording.
    private bool _pad;

    protected override void OnEnable() => Follow();

    protected override void OnLateUpdate() => Follow();

    private void Follow()
    {
        bool pad = Input.PadInUse;
        if (_pad == pad) return;
        _pad = pad;
        if (padText.Length == 0)
        {
            foreach (Graphic g in SceneObject.GetComponentsInChildren<Graphic>()) g.Enabled = !pad;
            return;
        }
        label!.Text = pad ? padText : touchText;
        label.Transform.LocalPosition += new Vector3(0f, pad ? -padRise : padRise, 0f);
        foreach (SceneObject o in touchOnly) o.SetActive(!pad);
    }
}
