using System.Collections;
using System.Numerics;
using Aquashore.Engine;
using Aquashore.Framework.Economy;
using Aquashore.Framework.Pooling;

namespace Aquashore.Decoration;

/// <summary>A currency piece a fed fish spits out: it floats a unit away and pays when tapped, or when it is
/// put away with the tank, so nothing earned is lost.</summary>
public sealed class MarivoReward : PooledMonobehaviour, IMarivoClickable
{
    public const string Source = "Marivo";

    public float flyDuration = 0.6f;
    public AnimationCurve flyCurve = AnimationCurve.EaseInOut(0f, 0f, 1f, 1f);
    public WiredEvent onClick = new();
    public ItemTypeData? itemData;
    public SpriteRenderer? Icon_img;
    /// <summary>Where the flying icons go: over the tank's screen, which covers the HUD.</summary>
    public Transform? parent;

    [NonSerialized] public ItemType type;
    [NonSerialized] public int count;
    [NonSerialized] public Area? area;

    public static MarivoReward Create(MarivoReward template, ItemType type, int count, Vector3 position, Area? area)
    {
        var piece = template.Get<MarivoReward>(true);
        if (piece.Icon_img is { } img && piece.itemData?.GetIcon(type) is { } icon)
        {
            img.IconId = icon.iconId;
            img.Color = icon.tint;
        }
        piece.type = type;
        piece.count = count;
        piece.Transform.Position = position;
        piece.Transform.LocalScale = Vector3.One;
        piece.area = area;
        piece.Fly();
        return piece;
    }

    public void Fly() => StartRoutine(FloatOut());

    private IEnumerator FloatOut()
    {
        var start = Transform.Position;
        var direction = new Vector3(Rng.Range(-1f, 1f), Rng.Range(-1f, 1f), Rng.Range(-1f, 1f));
        direction = direction.Length() > 1e-5f ? Vector3.Normalize(direction) : Vector3.Zero;
        var target = start + direction;
        if (area is not null) target = area.ClampPosition(target);
        float began = Time.TotalTime;
        while (true)
        {
            float t = flyDuration > 0f ? Math.Clamp((Time.TotalTime - began) / flyDuration, 0f, 1f) : 1f;
            Transform.Position = start + (target - start) * Math.Clamp(flyCurve.Evaluate(t), 0f, 1f);
            if (t >= 1f) yield break;
            yield return null;
        }
    }

    public void OnClick(Vector3 position)
    {
        Pay(position);
        SceneObject.SetActive(false);
        onClick.Invoke();
    }

    /// <summary>Paid once: a piece already paid, or worth nothing, credits nothing.</summary>
    public void Pay(Vector3 position)
    {
        if (count <= 0) return;
        int amount = count;
        count = 0;
        var icon = CurrencyManager.Instance?.CollectCurrency_World(type, position, amount, Source);
        if (icon is null || parent is null) return;
        icon.Transform.SetParent(parent, false);
        icon.Transform.SetAsLastSibling();
    }

    protected override void OnDisable()
    {
        base.OnDisable();
        Pay(Transform.Position);
    }
}
