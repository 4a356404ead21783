using System.Numerics;
using Aquashore.Engine;
using Aquashore.Framework.Economy;
using Aquashore.Framework.UI;
using Aquashore.Player.Controller;
using Aquashore.Player.Pets;
using Aquashore.Player.Skins;

namespace Aquashore.Sandbox;

/// <summary>What a <see cref="PetShow"/> stages.</summary>
public enum PetShowAct
{
    /// <summary>A pet given for good follows the diver, who a finger script walks; the diver may jump far away.</summary>
    Follow,
    /// <summary>The pet screen opens; a trial may be taken from it.</summary>
    PetScreen,
    /// <summary>The skin shop opens on a tile; the skin may be paid, watched towards and worn.</summary>
    SkinShop,
}

/// <summary>Stages pets and skins in world 1 for pictures.</summary>
public sealed class PetShow : Behaviour
{
    public PetShowAct act;
    public float startDelay = 0.4f;
    public PetPurchaseData? rewardedPet;
    public int fishingLevel;
    public int cash;
    public int gems;
    /// <summary>Seconds after the start when the diver is put at <see cref="jumpTo"/>; negative: never.</summary>
    public float jumpAt = -1f;
    public Vector3 jumpTo;
    /// <summary>The pet whose free trial is taken from the screen; negative: none.</summary>
    public int trialPet = -1;
    /// <summary>The shop tile clicked; negative: the equipped one stays.</summary>
    public int tile = -1;
    public bool buy;
    public int watches;
    public bool equip;
    public float actDelay = 1f;

    private float clock;
    private int step;
    private bool jumped;

    protected override void Update()
    {
        clock += Time.DeltaTime;
        if (step == 0 && clock >= startDelay && PlayerController.Instance is { } player)
        {
            step = 1;
            UIManager.Instance?.DeactiveStartMenu(true);
            if (fishingLevel > player.FishingLevel) player.IncreaseFishingLevel(fishingLevel - player.FishingLevel);
            if (cash > 0) CurrencyManager.Instance?.CollectCurrency(ItemType.Cash, cash, "Show");
            if (gems > 0) CurrencyManager.Instance?.CollectCurrency(ItemType.Gem, gems, "Show");
            if (rewardedPet is not null) rewardedPet.IsRewarded = true;
            if (act == PetShowAct.PetScreen) UIManager.Instance?.OpenPetScreen();
            if (act == PetShowAct.SkinShop && Find<PlayerSkinScreen>() is { } shop) shop.GetComponent<UIScreenHelper>()!.Show_UIManager();
        }
        if (step > 0 && !jumped && jumpAt >= 0f && clock >= startDelay + jumpAt && PlayerController.Instance is { } diver)
        {
            jumped = true;
            if (diver.GetComponent<Rigidbody>() is { } rb) rb.Position = jumpTo;
            diver.Transform.Position = jumpTo;
        }
        if (step == 1 && clock >= startDelay + actDelay) Act();
    }

    private void Act()
    {
        step = 2;
        if (act == PetShowAct.PetScreen && trialPet >= 0 && Find<PetScreen>() is { } screen) screen.newButtons[trialPet].OnClickTrial();
        if (act != PetShowAct.SkinShop || Find<PlayerSkinScreen>() is not { } shop) return;
        if (tile >= 0) shop.skinPacks[tile].OnClick();
        if (buy) shop.OnCurrencyPurchaseButtonClicked();
        for (int i = 0; i < watches; i++) shop.OnRvWatched();
        if (equip) shop.OnEquipButtonClicked();
    }

    private static T? Find<T>() where T : Component
    {
        foreach (var o in SceneManager.GetActiveScene().RootObjects)
            if (o.GetComponentInChildren<T>(true) is { } found) return found;
        return null;
    }
}
