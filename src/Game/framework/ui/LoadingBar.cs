/*
 * Moves the bar by frame time alone, in two stages, and never asks the load how far it has come,
 * so a full bar does not prove that loading is done.
 */
using Aquashore.Engine;
using Aquashore.Framework.Core;

namespace Aquashore.Framework.UI;

/// <summary>The loading scene's bar: starts the first load, then runs a made-up progress to full.</summary>
public sealed class LoadingBar : Behaviour
{
    /// <summary>The run's LevelLoad when left empty.</summary>
    public LevelLoad? levelLoad;

    public float fakeLoadStart = 0.1f;

    public float fakeLoadEnd = 0.8f;

    public float fakeLoadDuration = 1f;

    public float maxSpeed = 1f;

    /// <summary>A filled image.</summary>
    public Image progressBar = null!;

    private float _loadProgress;

    public bool finished;

    private float loadPerSecond;

    private float Progress
    {
        get => _loadProgress;
        set
        {
            _loadProgress = value;
            progressBar.FillAmount = value;
        }
    }

    protected override void Start()
    {
        Progress = fakeLoadStart;
        // With the defaults, (0.8 - 0.1) / 1 gives 0.7 per second.
        loadPerSecond = (fakeLoadEnd - fakeLoadStart) / fakeLoadDuration;
        var target = levelLoad != null ? levelLoad : LevelLoad.instance;
        if (target != null) target.FirstLoad();
    }

    protected override void Update()
    {
        if (finished) return;
        // Tested before the step, so the last step may overshoot fakeLoadEnd; later frames cover
        // the rest at maxSpeed, about 0.2 seconds by default.
        if (Progress <= fakeLoadEnd)
        {
            Progress += loadPerSecond * Time.DeltaTime;
            return;
        }
        Progress = MathUtil.MoveTowards(Progress, 1f, maxSpeed * Time.DeltaTime);
        if (Progress >= 1f) finished = true;
    }
}
