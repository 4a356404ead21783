using System.Numerics;
using Aquashore.Engine;

namespace Aquashore.Framework.Presentation;

/// <summary>Sends small pieces along arcs from one point to another (a splash thrown out of the water, say). Idle
/// pieces wait on a stack and are made only when none is free.</summary>
public sealed class SplashManager : Behaviour
{
    public SplashSolo splashSolo = null!;
    /// <summary>Markers for authoring the arc, hidden at start.</summary>
    public SceneObject? dummyStart;
    public SceneObject? dummyEnd;

    [NonSerialized] public Stack<SplashSolo> splash_stack = new();

    protected override void Start()
    {
        dummyStart?.SetActive(false);
        dummyEnd?.SetActive(false);
    }

    /// <summary>One piece from the start point to the end point.</summary>
    public void CreatSplash(Vector3 point_start, Vector3 point_end)
    {
        if (splash_stack.Count == 0)
        {
            var made = Instantiate(splashSolo, Transform);
            made.Name = "choice_" + Transform.ChildCount.ToString(System.Globalization.CultureInfo.InvariantCulture);
            made.Transform.LocalScale = Vector3.One;
            made.SceneObject.SetActive(false);
            splash_stack.Push(made);
        }
        splash_stack.Pop().Launch(this, point_start, point_end);
    }

    /// <summary>A piece that finished its arc waits for the next one.</summary>
    public void GiveBack(SplashSolo piece) => splash_stack.Push(piece);
}
