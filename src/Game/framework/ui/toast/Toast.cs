using Aquashore.Engine;
using Aquashore.Framework.Core;

namespace Aquashore.Framework.UI;

/// <summary>The scene's one-line message that any code can show through <see cref="TryShow"/> without holding it.</summary>
public sealed class Toast : Behaviour
{
    private sealed class RunState
    {
        public readonly Signal<string> onShow = new();
    }

    private static RunState State => Runtime.Current.GetSystem<RunState>();

    /// <summary>Its show-and-fade animation restarts whenever it is activated.</summary>
    public SceneObject content = null!;
    public Text text = null!;

    /// <summary>The live toast; a destroyed one counts as absent, so the next scene's takes over.</summary>
    public static Toast? Instance => RunInstance<Toast>.Value;

    public static event Action<string>? onShow
    {
        add => State.onShow.Add(value!);
        remove => State.onShow.Remove(value);
    }

    /// <summary>Shows the message on the live toast; without one nothing happens.</summary>
    public static void TryShow(string text) => State.onShow.Raise(text);

    protected override void Awake()
    {
        if (Instance != null)
        {
            SceneObject.SetActive(false);
            return;
        }
        RunInstance<Toast>.Set(this);
        onShow += Show;
    }

    /// <summary>Off and on again, so a message shown over another restarts the animation with the new text.</summary>
    public void Show(string message)
    {
        content.SetActive(false);
        text.text = message;
        content.SetActive(true);
    }
}
