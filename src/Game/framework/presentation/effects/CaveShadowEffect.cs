using Aquashore.Engine;

namespace Aquashore.Framework.Presentation;

/// <summary>The darkening of a cave's camera: its shadow colour goes to the cut-out and blur passes each frame.
/// The window has no passes, so the view gets the shadow colour laid over it, without blur.</summary>
public sealed class CaveShadowEffect : Behaviour, ICameraImageEffect
{
    public const string ShadowColProperty = "_ShadowCol";

    public int Iteration = 2;
    public int DownScale = 2;
    public Color ShadowCol = new(0f, 0f, 0f, 0.35f);
    public Material Cutout_mat = null!;
    public Material Blur_mat = null!;
    public Material Add_mat = null!;

    public Color Tint => ShadowCol;

    protected override void OnEnable() => GetComponent<Camera>()?.AddImageEffect(this);

    protected override void OnDisable() => GetComponent<Camera>()?.RemoveImageEffect(this);

    protected override void Update()
    {
        Blur_mat.SetColor(ShadowColProperty, ShadowCol);
        Cutout_mat.SetColor(ShadowColProperty, ShadowCol);
    }
}
