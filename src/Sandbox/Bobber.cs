using System.Collections;
using System.Numerics;
using Aquashore.Engine;

namespace Aquashore.Sandbox;

/// <summary>Rises and sinks like a float on the swell, resting a moment at each end.</summary>
public sealed class Bobber : Behaviour
{
    public float height = 0.4f;
    public float travelSeconds = 1.2f;
    public float restSeconds = 0.3f;

    private Vector3 start;
    private WaitForSeconds rest = null!;

    protected override void Awake()
    {
        start = Transform.LocalPosition;
        rest = new WaitForSeconds(restSeconds);
    }

    // Deactivation ends the routine; coming back starts it again from the rest pose.
    protected override void OnEnable()
    {
        Transform.LocalPosition = start;
        StartRoutine(Bob());
    }

    private IEnumerator Bob()
    {
        while (true)
        {
            yield return Travel(0f, height);
            yield return rest;
            yield return Travel(height, 0f);
            yield return rest;
        }
    }

    private IEnumerator Travel(float from, float to)
    {
        for (float t = 0f; t < travelSeconds; t += Time.DeltaTime)
        {
            Transform.LocalPosition = start + Vector3.UnitY * MathUtil.SmoothStep(from, to, t / travelSeconds);
            yield return null;
        }
        Transform.LocalPosition = start + Vector3.UnitY * to;
    }
}
