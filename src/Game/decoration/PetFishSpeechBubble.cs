using System.Collections;
using Aquashore.Engine;

namespace Aquashore.Decoration;

/// <summary>A pet fish's speech bubble: opens with a line, closes after a while, and then runs the callback of
/// the show that opened it (or of the show it gave way to), each callback once.</summary>
public sealed class PetFishSpeechBubble : Behaviour
{
    public TextMesh? text;
    public LegacyAnimation? animation;
    public string openAnimation = "Open";
    public string closeAnimation = "Close";
    [NonSerialized] public bool isOpen;
    private Action? onClosed;

    public void Show(string line, float timeout, Action? callback) => StartRoutine(Showing(line, timeout, callback));

    private IEnumerator Showing(string line, float timeout, Action? callback)
    {
        if (isOpen) Close();
        while (IsAnimating) yield return null;
        RunClosed();
        onClosed = callback;
        if (text is not null) text.Text = line;
        Open();
        yield return new WaitForSeconds(timeout);
        Close();
        while (IsAnimating) yield return null;
        RunClosed();
    }

    private bool IsAnimating => animation is not null && animation.IsPlaying;

    private void RunClosed()
    {
        var closed = onClosed;
        onClosed = null;
        closed?.Invoke();
    }

    public void Open()
    {
        if (isOpen) return;
        isOpen = true;
        if (animation is null) return;
        animation.Rewind(openAnimation);
        animation.Play(openAnimation);
    }

    public void Close()
    {
        if (!isOpen) return;
        isOpen = false;
        animation?.Play(closeAnimation);
    }

    /// <summary>Shows the default clip's first frame: a closed bubble.</summary>
    protected override void OnEnable()
    {
        if (animation is null) return;
        animation.Rewind();
        animation.Play();
        animation.Sample();
        animation.Stop();
    }

    protected override void OnDisable() => Close();

    public List<string> GetAnimationClipNames()
    {
        var names = new List<string>();
        if (animation is null)
        {
            names.Add("");
            return names;
        }
        foreach (var clip in animation.clips) names.Add(clip.name);
        return names;
    }
}
