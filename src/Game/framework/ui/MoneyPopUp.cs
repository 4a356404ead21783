using System.Globalization;
using System.Numerics;
using Aquashore.Ads;
using Aquashore.Engine;
using Aquashore.Framework.Pooling;

namespace Aquashore.Framework.UI;

/// <summary>A pooled amount floating over a cash stack or a pickup in the world: it counts up while money keeps
/// coming, then fades away once none came for a while.</summary>
public sealed class MoneyPopUp : PooledMonobehaviour
{
    public TextMesh Amount_txt = null!;
    /// <summary>The text's colour, and its colour while the double-income boost runs.</summary>
    public Color NormalMat = Color.White;
    public Color GoldenMat = new(1f, 0.84f, 0.2f);
    public Transform CollectPoint = null!;
    public string Prefix = "+";
    public string AnimPrefix = "Score_";
    public float FadeDelay = 0.6f;

    [NonSerialized] public LegacyAnimation? Anim;
    [NonSerialized] public int Amount;
    [NonSerialized] public Action? FadeCallBack;

    private const float FirstFadeWait = 0.4f;

    // The clip names are made once per prefix, not at every pop.
    private string? prefixOfNames, bounceClip, goClip;
    private string BounceClip { get { NameClips(); return bounceClip!; } }
    private string GoClip { get { NameClips(); return goClip!; } }

    private void NameClips()
    {
        if (ReferenceEquals(prefixOfNames, AnimPrefix)) return;
        prefixOfNames = AnimPrefix;
        bounceClip = AnimPrefix + "Bounce";
        goClip = AnimPrefix + "Go";
    }

    public override void ObjectInitiated() => Anim = GetComponent<LegacyAnimation>();

    /// <summary>Called on the model: a pop-up at the position showing the amount.</summary>
    public MoneyPopUp Create(Vector3 Position, int Amount, Action? FadeCallBack, float FadeDelay)
    {
        var popUp = Pool.GetPool(this).Get<MoneyPopUp>();
        popUp.Transform.SetParent(null, false);
        popUp.Transform.SetPositionAndRotation(Position, Quaternion.Identity);
        popUp.Amount = Amount;
        popUp.FadeCallBack = FadeCallBack;
        popUp.FadeDelay = FadeDelay;
        // Gold tells of double income only; the other boosts leave the amount as it is.
        popUp.Amount_txt.color = RVBtn_DoubleIncome.IsActive ? popUp.GoldenMat : popUp.NormalMat;
        popUp.ShowAmount();
        popUp.SceneObject.SetActive(true);
        popUp.Anim?.Play();
        popUp.CancelInvoke();
        popUp.Invoke(nameof(StartFade), FirstFadeWait);
        return popUp;
    }

    public void AddMoney(int AddAmount)
    {
        if (Anim != null)
        {
            Anim.Rewind(BounceClip);
            Anim.Play(BounceClip);
        }
        StartFade();
        Amount = Aquashore.Framework.Economy.Currency.SaturatingAdd(Amount, AddAmount);
        ShowAmount();
    }

    public void StartFade()
    {
        CancelInvoke(nameof(StartFade));
        CancelInvoke(nameof(Fade));
        Invoke(nameof(Fade), FadeDelay);
    }

    public void Fade()
    {
        var callBack = FadeCallBack;
        FadeCallBack = null;
        callBack?.Invoke();
        if (Anim == null || !Anim.Play(GoClip)) Deactive();
    }

    /// <summary>The end of the fade-out clip calls this.</summary>
    public void Deactive() => SceneObject.SetActive(false);

    public Vector3 Collectpos => CollectPoint.Position;

    private void ShowAmount() => Amount_txt.text = Prefix + Amount.ToString(CultureInfo.InvariantCulture);
}
