using Aquashore.Engine;
using Aquashore.Framework.Core;
using Aquashore.Framework.UI;

namespace Aquashore.Tests.Framework.UI.Bar;

/// <summary>Every world and the overworld carry the one bar layout: five buttons, each with its kind, in the
/// authored order and levels.</summary>
public sealed class BarLayoutContentTests
{
    public static TheoryData<int> BarScenes()
    {
        var scenes = new TheoryData<int>();
        for (int i = LevelLoad.FirstWorldIndex; i <= LevelLoad.OverWorldIndex; i++) scenes.Add(i);
        return scenes;
    }

    [Theory]
    [MemberData(nameof(BarScenes))]
    public void Every_bar_holds_five_buttons_in_the_one_layout(int index)
    {
        using var host = new TestHost();
        host.Runtime.Scenes.LoadSceneImmediate(index);
        host.Step();
        var bar = host.Find("MiniBar").GetComponent<MiniBar>()!;
        Assert.Equal(5, bar.miniBarButtons.Count);
        var kinds = bar.miniBarButtons.ConvertAll(b => b.Impl.GetType());
        var middle = index == LevelLoad.OverWorldIndex ? typeof(MiniBarButtonImpl_BackToWorld) : typeof(MiniBarButtonImpl_OverWorld);
        Assert.Equal(new[] { typeof(MiniBarButtonImpl_Marivo), typeof(MiniBarButtonImpl_ComingSoon), middle, typeof(MiniBarButtonImpl_Shop), typeof(MiniBarButtonImpl_Collection) }, kinds);
        Assert.Equal(new[] { 3, 0, index == LevelLoad.OverWorldIndex ? 0 : 2, 0, 5 }, bar.miniBarButtons.ConvertAll(b => b.minLevel));
        Assert.True(bar.miniBarButtons[4].unlockOverridenByOutsideScript);
        // Only the buttons of the bar are shown in it, one a slot.
        Assert.Equal(5, bar.miniBarButtons.FindAll(b => b.SceneObject.ActiveSelf).Count);
        Assert.NotNull(((MiniBarButtonImpl_Shop)bar.miniBarButtons[3].Impl).shopScreen);
    }
}
