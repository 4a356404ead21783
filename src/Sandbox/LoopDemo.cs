using System.Numerics;
using Aquashore.Business.Aquariums;
using Aquashore.Business.Areas;
using Aquashore.Business.Cashier;
using Aquashore.Business.Spawners;
using Aquashore.Engine;
using Aquashore.Framework.Economy;
using Aquashore.Player.Controller;
using Aquashore.Player.Fishes;
using Aquashore.Player.Input;

namespace Aquashore.Sandbox;

/// <summary>Plays a world's loop by itself through the real input path, as a player's finger would: it pays
/// into the areas it can afford, fills its bag with the fish its tanks take, pours them in, serves the line
/// at the desk and collects the stack. For unattended runs and pictures; off unless a fixture switches it on.</summary>
public sealed class LoopDemo : Behaviour
{
    private enum Goal { None, Area, Fish, Pour, Serve, Collect }

    public float startDelay = 1f;
    public List<CashArea> areas = new();
    public List<Aquarium> tanks = new();
    public CashierDesk desk = null!;
    /// <summary>Screen pixels of the drag from the stick's centre: at its rim, so full speed.</summary>
    public float dragPixels = 70f;
    /// <summary>A block the diver cannot pass (a jetty seen from above: min x, max x, min z, max z), walked round.</summary>
    public Vector4 obstacle;
    /// <summary>Fish caught before the bag is taken to the tanks.</summary>
    public int bagful = 5;

    private IInputSource? before;
    private float clock;
    private Goal goal;
    private Aquarium? pourInto;
    private CashArea? payInto;
    private float standing;
    private float fishing;
    private float pourWait;
    private bool backingOff;

    /// <summary>What the demo is doing, for a caption or a test.</summary>
    public string Doing => goal.ToString();

    protected override void OnDisable() => GiveBack();

    protected override void Update()
    {
        var player = PlayerController.Instance;
        if (player == null) return;
        var input = Runtime.Current.Input;
        clock += Time.DeltaTime;
        if (clock < startDelay) return;
        if (before is null)
        {
            before = input.Source;
            input.Source = input.Scripted;
        }
        if (goal == Goal.None || Done(player)) Choose(player);
        var target = Target(player);
        if (target is not { } at) return;
        if (goal == Goal.Fish) fishing += Time.DeltaTime;
        var to = MathUtil.Flat(Around(player.Transform.Position, at) - player.Transform.Position);
        if (goal == Goal.Pour)
        {
            if (to.Length() < 0.6f) pourWait += Time.DeltaTime;
            if (pourWait > 2f && !backingOff) { backingOff = true; pourWait = 0f; }
            else if (backingOff && to.Length() < 0.6f) backingOff = false;
        }
        bool stand = goal is Goal.Area or Goal.Serve or Goal.Collect;
        if (stand && to.Length() < (goal == Goal.Collect ? 0.5f : 0.3f))
        {
            input.Scripted.Release();
            standing += Time.DeltaTime;
            return;
        }
        standing = 0f;
        Steer(input.Scripted, player, to);
    }

    /// <summary>The point to head for now: the target, or a corner of the obstacle when it lies in the way.</summary>
    private Vector3 Around(Vector3 from, Vector3 target)
    {
        if (obstacle.X >= obstacle.Y) return target;
        const float margin = 1f;
        bool blocked = false;
        for (int i = 1; i <= 12 && !blocked; i++)
        {
            var p = Vector3.Lerp(from, target, i / 12f);
            blocked = p.X > obstacle.X - 0.5f && p.X < obstacle.Y + 0.5f && p.Z > obstacle.Z - 0.5f && p.Z < obstacle.W + 0.5f;
        }
        if (!blocked) return target;
        float side = from.X < (obstacle.X + obstacle.Y) * 0.5f ? obstacle.X - margin : obstacle.Y + margin;
        bool beside = from.X < obstacle.X - 0.3f || from.X > obstacle.Y + 0.3f;
        // Off its end first, then along its side.
        float z = beside ? target.Z : (from.Z > obstacle.W ? obstacle.W + margin : obstacle.Z - margin);
        return new Vector3(side, from.Y, z);
    }

    private void GiveBack()
    {
        if (before is null) return;
        var input = Runtime.Current.Input;
        input.Scripted.Release();
        input.Source = before;
        before = null;
    }

    private static int Cash => CurrencyManager.Instance is { } currency ? currency.GetAmount(ItemType.Cash) : 0;

    private void Choose(PlayerController player)
    {
        standing = 0f;
        fishing = 0f;
        pourWait = 0f;
        backingOff = false;
        payInto = null;
        pourInto = null;
        foreach (var area in areas)
        {
            if (area.Closed || !area.SceneObject.ActiveInHierarchy || area.collectArea.CalculateAmount > Cash) continue;
            payInto = area;
            goal = Goal.Area;
            return;
        }
        foreach (var tank in tanks)
        {
            if (!tank.SceneObject.ActiveInHierarchy || tank.FreeSpace <= 0 || player.ItemCount(tank.FishType) == 0) continue;
            pourInto = tank;
            goal = Goal.Pour;
            return;
        }
        if (desk.WaitingCount > 0) { goal = Goal.Serve; return; }
        if (desk.cashierStack.CashAmount > 0) { goal = Goal.Collect; return; }
        goal = Goal.Fish;
    }

    private bool Done(PlayerController player) => goal switch
    {
        Goal.Area => payInto is null || payInto.Closed || standing > 8f,
        Goal.Pour => pourInto is null || player.ItemCount(pourInto.FishType) == 0 || pourInto.FreeSpace <= 0,
        Goal.Serve => desk.WaitingCount == 0 && standing > 1.5f,
        Goal.Collect => desk.cashierStack.CashAmount == 0 && standing > 0.5f,
        // A long chase ends with what the bag holds, unless it holds nothing yet.
        Goal.Fish => player.InventoryItems >= Math.Min(bagful, player.InventoryCapacity)
            || (player.HookedFishes.Count == 0 && (Nearest(player) is null || (fishing > 25f && player.InventoryItems > 0))),
        _ => true,
    };

    private Vector3? Target(PlayerController player) => goal switch
    {
        Goal.Area => payInto?.Transform.Position,
        // A bag that filled up on the way in pours on the next entry: step back out and come in again.
        Goal.Pour => pourInto is null ? null : pourInto.Transform.Position + (backingOff ? new Vector3(0f, 0f, -4.5f) : Vector3.Zero),
        Goal.Serve => desk.cashierPosition.Position,
        Goal.Collect => desk.cashierStack.Transform.Position,
        Goal.Fish => player.HookedFishes.Count > 0 && player.HookedFishes[0] is Fish hooked ? hooked.Transform.Position : Nearest(player)?.Transform.Position,
        _ => null,
    };

    /// <summary>Holds the finger down at the centre and pulls it the way the point lies, as the camera shows it.</summary>
    private void Steer(ScriptedInput finger, PlayerController player, Vector3 to)
    {
        var cam = Camera.Main;
        if (cam == null) return;
        var right = MathUtil.NormalizeSafe(MathUtil.Flat(cam.Transform.Right));
        var forward = MathUtil.NormalizeSafe(MathUtil.Flat(cam.Transform.Forward));
        var screen = new Vector2(Vector3.Dot(to, right), Vector3.Dot(to, forward));
        if (screen.LengthSquared() < 1e-8f) return;
        var centre = new Vector2(Screen.Width * 0.5f, Screen.Height * 0.5f);
        if (!finger.PointerDown)
        {
            finger.Press(centre);
            return;
        }
        // The stick follows a finger past its rim, so pull from where its knob's centre is now.
        var pad = InputManager.Instance is { } hub ? new Vector2(hub.Pad.Pos.X, hub.Pad.Pos.Y) : centre;
        finger.MoveTo(pad + Vector2.Normalize(screen) * dragPixels);
    }

    /// <summary>The nearest fish the player may hook whose kind one of the open tanks takes.</summary>
    private Fish? Nearest(PlayerController player)
    {
        Fish? best = null;
        float bestDistance = float.MaxValue;
        var spawners = FishSpawner.Spawners;
        if (spawners is null) return null;
        foreach (var spawner in spawners)
        foreach (var kind in spawner.AvailableFish)
        {
            if (!Wanted(kind.Key)) continue;
            foreach (var item in kind.Value)
            {
                if (item is not Fish fish || !fish.CanMove || fish.Level > player.FishingLevel) continue;
                float d = Vector3.DistanceSquared(fish.Transform.Position, player.Transform.Position);
                if (d >= bestDistance) continue;
                best = fish;
                bestDistance = d;
            }
        }
        return best;
    }

    private bool Wanted(ItemType kind)
    {
        foreach (var tank in tanks)
            if (tank.FishType == kind && tank.SceneObject.ActiveInHierarchy && tank.FreeSpace > 0) return true;
        return false;
    }
}
