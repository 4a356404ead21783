using Aquashore.Engine;
using Aquashore.Framework.Core;

namespace Aquashore.Framework.Analytics;

/// <summary>This start's session number, and the shell chest's switched-off state for this session only.</summary>
public sealed class SessionTracker : RunService<SessionTracker>
{
    private const string SessionKey = "SESSION_TRACKER_CURRENT_SESSION";

    private bool isShellChestDisabled;

    public static SessionTracker? Instance => Current;

    public int Session { get; private set; }

    private readonly Signal shellChestDisabled = new();

    public event Action? ShellChestDisabled { add => shellChestDisabled.Add(value!); remove => shellChestDisabled.Remove(value); }

    public bool IsShellChestDisabled
    {
        get => isShellChestDisabled;
        set
        {
            isShellChestDisabled = value;
            if (value) shellChestDisabled.Raise();
        }
    }

    protected override void OnServiceAwake() => Initialize();

    /// <summary>Counts one more session; past the largest number the count starts again at 1.</summary>
    public void Initialize()
    {
        int stored = Prefs.GetInt(SessionKey);
        Session = stored == int.MaxValue ? 1 : stored + 1;
        Prefs.SetInt(SessionKey, Session);
    }
}
