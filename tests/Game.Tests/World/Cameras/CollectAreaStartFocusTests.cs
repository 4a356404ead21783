using System.Numerics;
using Aquashore.Business.Areas;
using Aquashore.Engine;
using Aquashore.Framework.Scriptables;
using Aquashore.World.Cameras;

namespace Aquashore.Tests.World.Cameras;

/// <summary>The first touch of play shows a collect area that is out, once.</summary>
public sealed class CollectAreaStartFocusTests : IDisposable
{
    private readonly CameraRigFixture rig = new();
    private readonly ScriptableEvent firstTouch = new();

    public void Dispose() => rig.Dispose();

    [Theory]
    [InlineData(true, true)]
    [InlineData(false, false)]
    public void The_first_touch_shows_the_area_only_when_it_is_out_and_only_once(bool areaOut, bool shown)
    {
        var area = new SceneObject("Area");
        area.SetActive(false);
        area.Transform.Position = new Vector3(12f, 0f, 8f);
        area.AddComponent<CollectArea>();
        area.AddComponent<CollectAreaStartFocus>().gameStartEvent = firstTouch;
        area.SetActive(true);
        rig.Step();
        if (!areaOut) HideArea(area);

        firstTouch.Invoke();
        Assert.Equal(shown ? 1 : 0, rig.Focus.QueuedCount);
        Assert.True(rig.RunUntil(() => !rig.Focus.IsFocusing && rig.Focus.QueuedCount == 0, 5f));

        firstTouch.Invoke();
        Assert.Equal(0, rig.Focus.QueuedCount);
    }

    /// <summary>The area's object stays alive (the start focus must still hear the touch) while its parent is off.</summary>
    private static void HideArea(SceneObject area)
    {
        var holder = new SceneObject("Holder");
        area.Transform.SetParent(holder.Transform, true);
        holder.SetActive(false);
    }
}
