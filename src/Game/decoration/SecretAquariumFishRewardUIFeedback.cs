using System.Numerics;
using Aquashore.Engine;

namespace Aquashore.Decoration;

/// <summary>A decoration-aquarium fish won as a reward, flying on the canvas from where it was won to the
/// aquarium's button, growing and shrinking on the way; it removes itself when it lands.</summary>
public sealed class SecretAquariumFishRewardUIFeedback : Behaviour
{
    public Image icon = null!;
    public float duration = 0.9f;
    /// <summary>Flight progress to path progress.</summary>
    public AnimationCurve moveCurve = AnimationCurve.EaseInOut(0f, 0f, 1f, 1f);
    /// <summary>Scale over the flight.</summary>
    public AnimationCurve scaleCurve = new(new Keyframe(0f, 0.6f), new Keyframe(0.3f, 1.3f), new Keyframe(1f, 0.7f));

    private Vector3 start, end;
    private float time;
    private bool flying;

    /// <summary>Start and end in canvas units, under the parent it was made in.</summary>
    public void Init(Vector3 start, Vector3 end, Sprite sprite)
    {
        this.start = start;
        this.end = end;
        icon.sprite = sprite;
        time = 0f;
        flying = true;
        Place(0f);
    }

    protected override void Update()
    {
        if (!flying) return;
        time = MathF.Min(time + Time.DeltaTime, duration);
        float u = duration > 0f ? time / duration : 1f;
        Place(u);
        if (u < 1f) return;
        flying = false;
        Destroy(SceneObject);
    }

    private void Place(float u)
    {
        Transform.LocalPosition = Vector3.Lerp(start, end, moveCurve.Evaluate(u));
        Transform.LocalScale = new Vector3(scaleCurve.Evaluate(u));
    }
}
