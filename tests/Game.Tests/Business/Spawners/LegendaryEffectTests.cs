/*
 * Builds one glow activator with a renderer and an emitter, steps the fixture once under a given
 * switch value, and compares fresnel alpha, play state and emission before and after the dimming
 * call.
 */
using Aquashore.Business.Spawners;
using Aquashore.Engine;
using Aquashore.Tests.Player;

namespace Aquashore.Tests.Business.Spawners;

/// <summary>The legendary glow under the remote switch of the new look, and its dimming in the aquarium.</summary>
public sealed class LegendaryEffectTests
{
    private static LegendaryEffectActivator Glow() => SeaFixture.Make<LegendaryEffectActivator>(g =>
    {
        g.targetRenderer = g.SceneObject.AddComponent<MeshRenderer>();
        g.ps = g.SceneObject.AddComponent<ParticleEmitter>();
        // With this off, an emitter found playing after the step was started by the activator.
        g.ps.playOnAwake = false;
        g.ps.emissionRate = 10f;
    }, "Legendary");

    /// <summary>
    /// Switch on: dimming takes alpha from 0.7 to 0.4 and emission from 10 to 4. Switch off: alpha
    /// stays 0 and emission keeps the 10 set above.
    /// </summary>
    [Theory]
    [InlineData("true", 0.7f, 0.4f, 4f)]
    [InlineData("false", 0f, 0f, 10f)]
    public void The_glow_shows_only_under_the_switch_and_dims_in_the_aquarium(string on, float alpha, float dimmed, float emission)
    {
        using var sea = new SeaFixture(remoteValues: new Dictionary<string, string> { ["B_LEGENDARY_FISH_NEW_VFX"] = on });
        var glow = Glow();
        sea.Step();
        Assert.Equal(alpha, glow.targetRenderer.Material.GetColor(LegendaryEffectActivator.FresnelColor).A, 4);
        Assert.Equal(alpha > 0f, glow.ps.IsPlaying);
        glow.DecreaseEffect();
        Assert.Equal(dimmed, glow.targetRenderer.Material.GetColor(LegendaryEffectActivator.FresnelColor).A, 4);
        Assert.Equal(emission, glow.ps.emissionRate, 4);
    }
}
