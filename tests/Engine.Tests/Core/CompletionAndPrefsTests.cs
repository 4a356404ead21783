/*
 * Checks on headless runtimes that code awaiting a Completion continues in a later frame step
 * rather than inside Complete, and that Prefs values written under one runtime can be read under
 * another built over the same store.
 */
namespace Aquashore.Engine.Tests.Core;

public class CompletionAndPrefsTests : IDisposable
{
    private readonly HeadlessRuntime f = new();

    public void Dispose() => f.Dispose();

    [Fact]
    public void Awaiting_code_resumes_on_the_loop_not_inside_the_resolving_call()
    {
        var c = new Completion<int>();
        var seen = new List<string>();
        async void Flow()
        {
            int v = await c;
            seen.Add($"resumed {v}");
        }
        // Runs synchronously as far as the await, so the code is already waiting when Complete is
        // called.
        Flow();
        c.Complete(7);
        seen.Add("after complete");
        Assert.Equal(new[] { "after complete" }, seen);
        f.Step();
        Assert.Equal(new[] { "after complete", "resumed 7" }, seen);
    }

    [Fact]
    public void Saved_values_survive_a_restart_over_the_same_store_with_any_text()
    {
        var store = new MemoryPrefsStore();
        var first = new HeadlessRuntime(store);
        Prefs.SetString("Größe_ключ_🐟", "Ünïcødé ✓");
        Prefs.SetInt("n", 3);
        Prefs.SetFloat("x", 1.5f);
        first.Runtime.Quit();
        first.Dispose();

        f.Runtime.MakeCurrent();
        var second = new HeadlessRuntime(store);
        Assert.Equal("Ünïcødé ✓", Prefs.GetString("Größe_ключ_🐟"));
        Assert.Equal(3, Prefs.GetInt("n"));
        Assert.Equal(1.5f, Prefs.GetFloat("x"));
        Assert.Equal(9, Prefs.GetInt("x", 9)); // a float is not read as an int
        second.Dispose();
        // Constructing a HeadlessRuntime makes it the current one, so f is put back before the
        // fixture disposes it.
        f.Runtime.MakeCurrent();
    }
}
