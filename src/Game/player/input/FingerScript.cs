using System.Numerics;
using Aquashore.Engine;
using Aquashore.Player.Controller;

namespace Aquashore.Player.Input;

/// <summary>One stroke of a <see cref="FingerScript"/>: the finger goes down at the script's origin, slides by
/// <see cref="offset"/> (in parts of the screen's shorter side, up positive) and stays there, or lifts first.</summary>
[Serializable]
public sealed class FingerStroke
{
    public Vector2 offset;
    public float seconds = 1f;
    /// <summary>The finger is up during this stroke.</summary>
    public bool lifted;
    /// <summary>The finger pulls toward the nearest fish the diver may hook (or the one it has hooked) instead.</summary>
    public bool chase;
}

/// <summary>Plays a script of drags through the real input path (off unless switched on), so an unattended run
/// of a world shows the diver walking, diving and swimming as a player's finger would make it. It takes the
/// pointer from the window while it plays and gives it back at the end.</summary>
public sealed class FingerScript : Behaviour
{
    public float startDelay = 0.5f;
    /// <summary>Where the finger goes down, from the screen's centre in parts of its shorter side (up positive):
    /// low on the screen, as a thumb would, so the stick does not hide the diver.</summary>
    public Vector2 origin;
    public List<FingerStroke> strokes = new();

    private IInputSource? before;
    private float clock;
    private int index = -1;
    /// <summary>Frames of the stroke so far: the stroke begins with the finger up, puts it down at the origin on
    /// its first frame and slides it on the second, so every stroke is a touch of its own.</summary>
    private int frame;

    public bool Finished { get; private set; }

    protected override void Update()
    {
        if (Finished) return;
        var input = Runtime.Current.Input;
        clock += Time.DeltaTime;
        if (index < 0)
        {
            if (clock < startDelay) return;
            before = input.Source;
            input.Source = input.Scripted;
            Begin(0);
            return;
        }
        var stroke = strokes[index];
        frame++;
        if (!stroke.lifted)
        {
            if (frame == 1) input.Scripted.Press(At(origin));
            else if (frame == 2 || stroke.chase) input.Scripted.MoveTo(At(origin + (stroke.chase ? TowardFish(stroke.offset.Length()) : stroke.offset)));
        }
        if (clock < stroke.seconds) return;
        if (index + 1 < strokes.Count) Begin(index + 1);
        else End();
    }

    private void Begin(int i)
    {
        index = i;
        clock = 0f;
        frame = 0;
        Runtime.Current.Input.Scripted.Release();
    }

    private void End()
    {
        var input = Runtime.Current.Input;
        input.Scripted.Release();
        if (before is not null) input.Source = before;
        Finished = true;
    }

    /// <summary>A screen offset of the given length toward the fish to chase, as the camera shows it.</summary>
    private static Vector2 TowardFish(float length)
    {
        var player = PlayerController.Instance;
        var cam = Camera.Main;
        if (player == null || cam == null) return Vector2.Zero;
        var fish = ChaseTarget.For(player, player.Transform.Position);
        if (fish is null) return Vector2.Zero;
        var to = MathUtil.Flat(fish.Transform.Position - player.Transform.Position);
        var right = MathUtil.NormalizeSafe(MathUtil.Flat(cam.Transform.Right));
        var forward = MathUtil.NormalizeSafe(MathUtil.Flat(cam.Transform.Forward));
        var screen = new Vector2(Vector3.Dot(to, right), Vector3.Dot(to, forward));
        return screen.LengthSquared() > 1e-8f ? Vector2.Normalize(screen) * length : Vector2.Zero;
    }

    private static Vector2 At(Vector2 fromCentre)
    {
        float unit = MathF.Min(Screen.Width, Screen.Height);
        return new Vector2(Screen.Width * 0.5f, Screen.Height * 0.5f) + fromCentre * unit;
    }
}
