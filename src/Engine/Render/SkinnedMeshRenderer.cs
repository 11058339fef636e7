/*
 * Holds blend-shape weights in an array that grows on write: an index past its end reads as 0,
 * while writing to a negative one throws.
 */
namespace RocketEngine;

/// <summary>A mesh renderer with blend-shape weights; weight 0 is "swell": vertices move out along their normals.</summary>
public sealed class SkinnedMeshRenderer : Renderer
{
    private float[] _weights = new float[1];

    public int BlendShapeCount => _weights.Length;

    public float GetBlendShapeWeight(int index) => index >= 0 && index < _weights.Length ? _weights[index] : 0f;

    public void SetBlendShapeWeight(int index, float weight)
    {
        if (index < 0) throw new ArgumentOutOfRangeException(nameof(index));
        if (index >= _weights.Length) Array.Resize(ref _weights, index + 1);
        _weights[index] = weight;
    }

    protected internal override void OnCopied(Component original)
    {
        base.OnCopied(original);
        // The memberwise copy still points at the first renderer's array, so without this clone
        // both would share weights.
        _weights = (float[])_weights.Clone();
    }
}
