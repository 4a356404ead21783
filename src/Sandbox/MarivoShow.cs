using System.Numerics;
using Aquashore.Decoration;
using Aquashore.Engine;
using Aquashore.Framework.UI;

namespace Aquashore.Sandbox;

/// <summary>What a <see cref="MarivoShow"/> step does with the scripted finger.</summary>
public enum MarivoShowAct
{
    /// <summary>Taps the bottom bar's lagoon button.</summary>
    TapBar,
    /// <summary>Taps the first fish of the shown tank.</summary>
    TapFish,
    /// <summary>Taps the food button.</summary>
    TapFood,
    /// <summary>Taps the first reward piece floating in the tank.</summary>
    TapPiece,
    /// <summary>Drags the first decoration across the floor by the step's offset.</summary>
    DragDecoration,
}

/// <summary>One timed step of a <see cref="MarivoShow"/>.</summary>
[Serializable]
public sealed class MarivoShowStep
{
    public float at;
    public MarivoShowAct act;
    /// <summary>A drag's move, in parts of the screen's shorter side.</summary>
    public Vector2 offset;
}

/// <summary>Opens the decoration tank through the real input path and plays with it for pictures: taps on the bar,
/// a fish, the food button and a piece, and a decoration dragged over the floor.</summary>
public sealed class MarivoShow : Behaviour
{
    private const int DragFrames = 40;

    public List<MarivoShowStep> steps = new();

    private float clock;
    private int next;
    private int frame = -1;
    private Vector2 from, to;
    private MarivoShowAct current;

    protected override void Update()
    {
        var input = Runtime.Current.Input;
        if (clock == 0f) UIManager.Instance?.DeactiveStartMenu(true);
        clock += Time.DeltaTime;
        if (frame >= 0)
        {
            Continue(input.Scripted);
            return;
        }
        if (next >= steps.Count || clock < steps[next].at) return;
        var step = steps[next];
        // Nothing to tap yet (no piece spat out so far): try again next frame.
        if (Where(step.act) is not { } at) return;
        next++;
        input.Source = input.Scripted;
        current = step.act;
        from = at;
        to = at + step.offset * MathF.Min(Screen.Width, Screen.Height);
        frame = 0;
        input.Scripted.Press(from);
    }

    private void Continue(ScriptedInput finger)
    {
        frame++;
        int frames = current == MarivoShowAct.DragDecoration ? DragFrames : 1;
        if (frame <= frames)
        {
            finger.MoveTo(Vector2.Lerp(from, to, frame / (float)frames));
            if (current != MarivoShowAct.DragDecoration) finger.Release();
            else if (frame == frames) finger.Release();
            if (finger.PointerDown) return;
        }
        frame = -1;
    }

    private Vector2? Where(MarivoShowAct act)
    {
        switch (act)
        {
            case MarivoShowAct.TapBar:
                return FindObjectOfType<MiniBarButtonImpl_Marivo>() is { } bar && bar.Transform is RectTransform r ? r.ScreenRect.Center : null;
            case MarivoShowAct.TapFood:
                return FindObjectOfType<DreamLakeFoodManager>() is { } food && food.Transform is RectTransform f ? f.ScreenRect.Center : null;
            case MarivoShowAct.TapFish:
                return OnScreen(FindObjectOfType<PetFish>()?.Transform);
            case MarivoShowAct.TapPiece:
                return OnScreen(FindObjectOfType<MarivoReward>()?.Transform);
            default:
                return OnScreen(FindObjectOfType<MarivoDecoration>()?.Transform, 0.3f);
        }
    }

    private static Vector2? OnScreen(Transform? t, float up = 0f)
    {
        if (t is null || FindObjectOfType<MarivoCamera>()?.camera is not { } camera) return null;
        var p = camera.WorldToScreenPoint(t.Position + Vector3.UnitY * up);
        return new Vector2(p.X, p.Y);
    }
}
