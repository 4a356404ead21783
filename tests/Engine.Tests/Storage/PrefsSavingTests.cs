/*
 * Checks that values whose save failed stay pending, so quitting writes them once the store works
 * again, with no further call to Prefs.Save.
 */
namespace Aquashore.Engine.Tests.Storage;

public class PrefsSavingTests
{
    [Fact]
    public void A_failed_save_stays_pending_and_the_save_at_quit_writes_it()
    {
        var store = new MemoryPrefsStore { Failing = true };
        using var f = new HeadlessRuntime(store);
        Prefs.SetInt("coins", 7);
        Prefs.Save();
        Assert.Equal(0, store.SaveCount);

        store.Failing = false;
        f.Runtime.Quit();

        Assert.Equal(7, store.Saved["coins"].Int);
    }
}
