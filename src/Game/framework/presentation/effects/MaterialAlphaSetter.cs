/*
 * Reads the main colour back in each late update, so an alpha that other code wrote during Update
 * is overridden.
 */
using Aquashore.Engine;

namespace Aquashore.Framework.Presentation;

/// <summary>Holds its shape's colour at an authored alpha, after every frame.</summary>
public sealed class MaterialAlphaSetter : Behaviour
{
    public float alpha = 1f;

    private MeshRenderer? renderer;

    public float Alpha { get => alpha; set => alpha = value; }

    protected override void Awake() => renderer = GetComponent<MeshRenderer>();

    protected override void LateUpdate()
    {
        if (renderer == null) return;
        var c = renderer.Material.GetColor(MaterialProps.MainColor);
        // Only the alpha is replaced; red, green and blue stay as last set.
        if (c.A != alpha) renderer.Material.SetColor(MaterialProps.MainColor, c.WithAlpha(alpha));
    }
}
