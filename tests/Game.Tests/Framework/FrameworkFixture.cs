using System.Globalization;
using Aquashore.Engine;
using Aquashore.Framework.Remote;
using Aquashore.Framework.Core;
using Aquashore.Framework.Localization;
using Aquashore.Framework.Pooling;
using Aquashore.Framework.Routines;
using Aquashore.Framework.UI;
using ZanvoGames.Internal.Utilities;

namespace Aquashore.Tests.Framework;

/// <summary>The engine's headless runtime over two empty scenes, for framework classes that need no content,</summary>
public sealed class FrameworkFixture : IDisposable
{
    private readonly HeadlessRuntime headless;

    public FrameworkFixture(CultureInfo? culture = null)
    {
        headless = new HeadlessRuntime(culture: culture, scenes: new EmptyScenes(), seed: 7);
        Runtime.Scenes.LoadSceneImmediate(0);
    }

    public Runtime Runtime => headless.Runtime;
    public ManualClock Clock => headless.Clock;
    public RecordingLogSink Log => headless.Log;
    public ScriptedPublisherBackend Publisher => headless.Publisher;

    public void Step(float dt = HeadlessRuntime.Frame) => headless.Step(dt);

    /// <summary>A component on a new object, its fields set before it wakes.</summary>
    public static T Make<T>(Action<T>? setup = null, string name = "Object") where T : Component, new()
    {
        var o = new SceneObject(name);
        o.SetActive(false);
        var c = o.AddComponent<T>();
        setup?.Invoke(c);
        o.SetActive(true);
        return c;
    }

    /// <summary>Registers a panel with the scene's hub as a scene does, through a <see cref="HubPanel"/>.</summary>
    public static T Register<T>(HubSlot slot, T panel) where T : Component
    {
        Register(slot, panel.SceneObject);
        return panel;
    }

    public static SceneObject Register(HubSlot slot, SceneObject panel)
    {
        Make<HubPanel>(h => (h.Slot, h.Panel) = (slot, panel), slot.ToString());
        return panel;
    }

    public void LoadScene(int index) => Runtime.Scenes.LoadSceneImmediate(index);

    public void Dispose() => headless.Dispose();


    private sealed class EmptyScenes : ISceneSource
    {
        public IReadOnlyList<string> BuildTable { get; } = new[] { "First", "Second" };

        public void Populate(Scene scene) { }
    }
}
