/*
 * Each override hands its own name to Note, which appends the object's name and the call, as in
 * "Cam.Awake", and does nothing while the journal is null.
 */
namespace Aquashore.Engine.Tests;

/// <summary>Writes every lifecycle call it gets into a shared journal.</summary>
public sealed class Recorder : Behaviour
{
    /// <summary>
    /// Each thread has its own list, so a test must set it on the thread that steps its runtime.
    /// </summary>
    [ThreadStatic] public static List<string>? Journal;

    private void Note(string what) => Journal?.Add($"{SceneObject.Name}.{what}");

    protected internal override void Awake() => Note("Awake");
    protected internal override void OnEnable() => Note("OnEnable");
    protected internal override void Start() => Note("Start");
    protected internal override void Update() => Note("Update");
    protected internal override void OnDisable() => Note("OnDisable");
    protected internal override void OnDestroy() => Note("OnDestroy");
}
