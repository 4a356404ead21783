using System.Collections;
using Aquashore.Engine;
using Aquashore.Framework.Core;
using Aquashore.World.Cameras;

namespace Aquashore.Framework.Presentation;

/// <summary>The scene's day and night looks (ambient light, light intensity, sky and fog colours) and the timed
/// change between them. Changes run in unscaled time, so they go on while the game is frozen; the day look is
/// whatever the scene shows when this wakes. A camera with fog of its own draws with that fog, so there the
/// looks' fog colour is its fog's.</summary>
public sealed class DayNightManager : Behaviour
{
    /// <summary>One look of the scene.</summary>
    [Serializable]
    public sealed class AppearanceProperties
    {
        public Color ambientColor;
        public float lightIntensity = 1f;
        public Color cameraColor;
        public Color fogColor;

        public Color AmbientColor => ambientColor;
        public float LightIntensity => lightIntensity;
        public Color CameraColor => cameraColor;
        public Color FogColor => fogColor;
    }

    public Camera camera = null!;
    /// <summary>The scene's main light; its ambient is the scene's ambient colour.</summary>
    public DirectionalLight light = null!;
    public AppearanceProperties nightProperties = new();
    public float transitionDuration = 1f;
    public WiredEvent onDay = new();
    public WiredEvent onNight = new();

    [NonSerialized] public AppearanceProperties dayProperties = new();
    private Routine? transition;
    private CameraFog? cameraFog;

    public bool IsTransitioning { get; private set; }
    public bool IsNight { get; private set; }
    public bool IsDay => !IsNight;

    public static DayNightManager? Instance => RunInstance<DayNightManager>.Value;

    protected override void Awake()
    {
        cameraFog = camera.GetComponent<CameraFog>();
        dayProperties = GetCurrent();
        if (Instance != null)
        {
            Destroy(SceneObject);
            return;
        }
        RunInstance<DayNightManager>.Set(this);
    }

    protected override void OnDestroy() => RunInstance<DayNightManager>.Release(this);

    public AppearanceProperties GetCurrent() => new()
    {
        ambientColor = light.ambient,
        lightIntensity = light.intensity,
        cameraColor = camera.backgroundColor,
        fogColor = cameraFog != null ? cameraFog.properties.fogColor : RenderSettings.FogColor,
    };

    public void SetNight()
    {
        if (IsNight) return;
        Transition(dayProperties, nightProperties, transitionDuration);
        IsNight = true;
        onNight.Invoke();
    }

    public void SetDay()
    {
        if (IsDay) return;
        Transition(nightProperties, dayProperties, transitionDuration);
        IsNight = false;
        onDay.Invoke();
    }

    public void Transition(AppearanceProperties start, AppearanceProperties finish, float duration)
    {
        StopRoutine(transition);
        transition = StartRoutine(Transitioning(start, finish, duration), transition);
    }

    private IEnumerator Transitioning(AppearanceProperties start, AppearanceProperties finish, float duration)
    {
        IsTransitioning = true;
        float started = Time.UnscaledTotalTime;
        while (true)
        {
            // No length: the end look at once.
            float t = duration > 0f ? MathUtil.Clamp01((Time.UnscaledTotalTime - started) / duration) : 1f;
            Apply(start, finish, t);
            if (t >= 1f) break;
            yield return null;
        }
        IsTransitioning = false;
    }

    private void Apply(AppearanceProperties a, AppearanceProperties b, float t)
    {
        light.ambient = Color.Lerp(a.ambientColor, b.ambientColor, t);
        light.intensity = MathUtil.Lerp(a.lightIntensity, b.lightIntensity, t);
        camera.backgroundColor = Color.Lerp(a.cameraColor, b.cameraColor, t);
        var fog = Color.Lerp(a.fogColor, b.fogColor, t);
        RenderSettings.FogColor = fog;
        if (cameraFog != null) cameraFog.properties.fogColor = fog;
    }
}
