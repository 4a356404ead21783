using System.Numerics;
using Aquashore.Engine;

namespace Aquashore.Sandbox;

/// <summary>A pad on the ground that opens a panel while the diver stands on it: the panel pops in from
/// nothing when the diver steps in and shrinks away when it steps out.</summary>
public sealed class PanelZone : Behaviour
{
    public SceneObject panel = null!;
    public float openSeconds = 0.35f;
    public float closeSeconds = 0.2f;

    private Collider? inside;

    public bool IsOpen => inside is not null;

    protected override void Start()
    {
        if (inside is null) panel.SetActive(false);
    }

    protected override void OnTriggerEnter(Collider other)
    {
        if (inside is not null || other.AttachedRigidbody?.GetComponent<DiverSteering>() is null) return;
        inside = other;
        Open();
    }

    protected override void OnTriggerExit(Collider other)
    {
        if (!ReferenceEquals(other, inside)) return;
        inside = null;
        Close();
    }

    private void Open()
    {
        var t = panel.Transform;
        Tweens.Kill(t);
        panel.SetActive(true);
        t.LocalScale = Vector3.Zero;
        t.TweenScale(1f, openSeconds).SetEase(Ease.OutBack);
    }

    private void Close()
    {
        var t = panel.Transform;
        Tweens.Kill(t);
        t.TweenScale(0f, closeSeconds).SetEase(Ease.InBack).OnComplete(HidePanel);
    }

    private void HidePanel()
    {
        if (inside is null) panel.SetActive(false);
    }
}
