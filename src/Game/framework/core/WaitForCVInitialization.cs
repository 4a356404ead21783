using System.Collections;
using Aquashore.Ads;
using Aquashore.Engine;

namespace Aquashore.Framework.Core;

/// <summary>Holds the boot scene until the publisher SDK and the remote configuration are ready,
/// or a safety time-out passes, then loads the loading scene.</summary>
public sealed class WaitForCVInitialization : Behaviour
{
    private const string LoadingSceneName = "Loading";

    public float timer;

    public float securityTimer = 10f;

    protected override void Start() => StartRoutine(Wait());

    private IEnumerator Wait()
    {
        yield return null;
        while (!Ready() && timer < securityTimer)
        {
            timer += Time.DeltaTime;
            yield return null;
        }
        SceneManager.LoadSceneAsync(LoadingSceneName);
    }

    private static bool Ready() => Corvane.Instance.IsInitialized && ZanvoGames.Orvex.Config.initialized;
}
