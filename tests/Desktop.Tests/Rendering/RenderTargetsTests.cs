/*
 * Checks how RenderTargets pairs engine render textures with GPU pictures, using two delegates
 * that record instead of calling raylib. The made and freed lists are the evidence: a test drives
 * the targets, then compares the ids in both. The headless runtime is stepped where a destroyed
 * texture has to be noticed.
 */
using Aquashore.Desktop.Rendering;
using Aquashore.Engine;
using Raylib_cs;

namespace Aquashore.Desktop.Tests.Rendering;

/// <summary>GPU pictures are counted instead of made: each one made must be freed exactly once.</summary>
public class RenderTargetsTests : IDisposable
{
    private readonly HeadlessRuntime host = new();
    private readonly List<(uint Id, int Width, int Height)> made = new();
    private readonly List<uint> freed = new();
    private readonly RenderTargets targets;

    public RenderTargetsTests()
    {
        // The id is taken as Count + 1 before the entry is added and as Count after it, so both
        // agree and pictures are numbered 1, 2, 3 in order of making.
        targets = new RenderTargets(
            (w, h) => { made.Add(((uint)made.Count + 1, w, h)); return new RenderTexture2D { Id = (uint)made.Count }; },
            t => freed.Add(t.Id));
    }

    public void Dispose() => host.Dispose();

    [Fact]
    public void A_picture_is_made_once_per_texture_and_size_and_the_old_one_freed_when_the_size_changes()
    {
        var texture = new Engine.RenderTexture(320, 240);

        uint first = targets.Ensure(texture).Id;
        Assert.Equal(first, targets.Ensure(texture).Id);
        // A new size makes TryGet miss at once, but the old picture is freed only by the next
        // Ensure.
        texture.width = 256;
        Assert.False(targets.TryGet(texture, out _));
        uint second = targets.Ensure(texture).Id;

        Assert.Equal(new[] { (1u, 320, 240), (2u, 256, 240) }, made);
        Assert.Equal(new[] { first }, freed);
        Assert.True(targets.TryGet(texture, out var shown));
        Assert.Equal(second, shown.Id);
    }

    [Fact]
    public void Released_and_destroyed_textures_lose_their_picture_and_the_rest_go_with_the_renderer_each_once()
    {
        var released = new Engine.RenderTexture(64, 64);
        var destroyed = new Engine.RenderTexture(64, 64);
        var kept = new Engine.RenderTexture(64, 64);
        targets.Ensure(released);
        targets.Ensure(destroyed);
        targets.Ensure(kept);

        released.Release();
        EngineObject.Destroy(destroyed);
        host.Step();
        Assert.False(targets.TryGet(released, out _));
        targets.FreeStale();
        // The second call must find nothing left: a double free would show as a repeated id in the
        // list.
        targets.FreeStale();
        Assert.Equal(new[] { 1u, 2u }, freed.Order());
        Assert.Equal(1, targets.Count);

        // Drawn into again after its release: a new picture.
        Assert.Equal(4u, targets.Ensure(released).Id);
        targets.Dispose();
        targets.Dispose();

        Assert.Equal(new[] { 1u, 2u, 3u, 4u }, freed.Order());
        Assert.Equal(0, targets.Count);
    }
}
