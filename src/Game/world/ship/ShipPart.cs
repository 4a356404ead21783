using System.Numerics;
using Aquashore.Engine;
using Aquashore.Player.Sea;

namespace Aquashore.World.Ship;

/// <summary>A part of the wreck lying on the sea bottom: a deep dive brings it up, and the wreck hears which one.</summary>
public sealed class ShipPart : SeaButtomStuff
{
    public SceneObject Graphic = null!;
    /// <summary>Shows the part's icon over it; the repair screen shows the same icon.</summary>
    public SpriteRenderer Icon_img = null!;
    /// <summary>The fishing level from which the part lies on the bottom.</summary>
    public int OpenLevel;

    /// <summary>Told the part's index when the dive that took it ends.</summary>
    [NonSerialized] public Action<int>? OnPick;
    [NonSerialized] public int PartIndex;

    private Sprite? icon;

    /// <summary>The icon the renderer draws, as a sprite for the screen.</summary>
    public Sprite Icon => icon ??= Sprite.FromIcon(Icon_img.iconId);

    public override SeaButtomStuff Create(Vector3 position, Action onPick)
    {
        var part = (ShipPart)base.Create(position, onPick);
        part.Graphic.SetActive(true);
        return part;
    }

    public override void Picked() => Graphic.SetActive(false);

    public override void DiveEnd()
    {
        OnPick?.Invoke(PartIndex);
        base.DiveEnd();
    }

    /// <summary>The part is carried now: nothing is left on the bottom.</summary>
    public override void DropPrompt()
    {
        base.DropPrompt();
        Deactive();
    }
}
