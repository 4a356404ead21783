using System.Numerics;
using Aquashore.Engine;

namespace Aquashore.Framework.Utilities;

/// <summary>Pins a UI element over a world object: both anchors sit at the object's viewport point.</summary>
public sealed class OnScreenFollower : Behaviour
{
    public Transform? target;
    public Camera? camera;
    public Vector3 worldOffset;
    /// <summary>Viewport units; x and y are used.</summary>
    public Vector3 viewportOffset;

    [NonSerialized] private RectTransform? rectTransform;

    public Transform? Target { get => target; set => target = value; }

    protected override void Awake()
    {
        camera ??= Camera.Main;
        rectTransform = Transform as RectTransform;
    }

    protected override void OnEnable() => Follow();

    protected override void Update() => Follow();

    private void Follow()
    {
        if (target == null || camera == null || rectTransform is null) return;
        var p = camera.WorldToViewportPoint(target.Position + worldOffset);
        var anchor = new Vector2(p.X + viewportOffset.X, p.Y + viewportOffset.Y);
        rectTransform.AnchorMin = anchor;
        rectTransform.AnchorMax = anchor;
    }
}
