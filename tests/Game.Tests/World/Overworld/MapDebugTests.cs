/*
 * Prints the state of the map, its card and the diver three seconds after a start at level 0, to
 * be read by eye; it asserts nothing itself, so it fails only if booting or a lookup does.
 */
using Aquashore.Engine;
using Aquashore.Framework.Core;
namespace Aquashore.Tests.World.Overworld;
public sealed class MapDebugTests
{
    [Fact]
    public void Debug()
    {
        using var m = new MapPlay(MapPlay.Save(0));
        m.Host.RunFor(3f);
        var cam = Camera.Main!;
        Console.WriteLine($"panel open {m.Panel.isOpen} at {m.Panel.Transform.Position} base {m.Panel.BasePosition} screen {cam.WorldToScreenPoint(m.Panel.Transform.Position)} ready {m.Map.panelAvailable} latest {m.Map.latestAquariumIndex} diver {m.DiverAt} moving {m.Walker.IsMoving}");
        foreach (var e in m.Host.Log.Lines) Console.WriteLine(e);
        // These rectangles are in the pixels MapPlay.Tap aims at.
        var rt = m.Panel.GetComponent<RectTransform>()!; Console.WriteLine($"rect {rt.ScreenRect} body scale {m.Panel.Transform.Find("Body")!.LocalScale} active {m.Panel.SceneObject.ActiveInHierarchy} buy {m.Panel.buyButton.SceneObject.ActiveInHierarchy} enter {m.Panel.enterButton.SceneObject.ActiveInHierarchy} enterRect {m.Panel.enterButton.GetComponent<RectTransform>()!.ScreenRect}");
    }
}
