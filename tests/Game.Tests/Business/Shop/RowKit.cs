/*
 * Builds a ShopButton row with its buttons, texts and tick as child objects, and returns it ready
 * to click. The object stays inactive while the fields are filled, so the row only becomes active
 * with its parts in place, and Init runs last.
 */
using Aquashore.Business.Shop;
using Aquashore.Engine;

namespace Aquashore.Tests.Business.Shop;

/// <summary>An upgrade row made in code with the bare UI it needs, for kinds that no panel of world 1 holds.</summary>
public static class RowKit
{
    public static T Make<T>(int[] costs, Action<T>? setup = null) where T : ShopButton, new()
    {
        var o = new SceneObject(typeof(T).Name);
        o.SetActive(false);
        var row = o.AddComponent<T>();
        var buttons = Child(o, "Buttons");
        row.ButtonsObject = buttons;
        row.BuyBtn = Child(buttons, "Buy").AddComponent<Button>();
        row.GemBtn = Child(buttons, "Gem").AddComponent<Button>();
        row.Cash_txt = Child(buttons, "Cash").AddComponent<Text>();
        row.Gem_txt = Child(buttons, "Gems").AddComponent<Text>();
        row.Level_txt = Child(o, "Level").AddComponent<Text>();
        row.Tick = Child(o, "Tick");
        row.Costs = costs;
        // Gem prices are all zero but as many as the cash prices, so both lists can be read by the
        // same level.
        row.GemCosts = new int[costs.Length];
        // Runs before activation and Init, so kind-specific fields such as level tables are
        // already set by then.
        setup?.Invoke(row);
        o.SetActive(true);
        row.Init();
        return row;
    }

    private static SceneObject Child(SceneObject parent, string name)
    {
        var c = new SceneObject(name);
        c.Transform.SetParent(parent.Transform, false);
        return c;
    }
}
