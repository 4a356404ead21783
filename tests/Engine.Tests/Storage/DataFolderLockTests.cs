/*
 * Checks that a data folder can be held by one taker at a time. DataFolderLock.Take gives back a
 * pair, the lock or the reason it was refused, and disposing the lock frees the folder. The tests
 * use a temporary folder and take the lock twice within one process, which is enough for the
 * second to be refused.
 */
namespace Aquashore.Engine.Tests.Storage;

public sealed class DataFolderLockTests : IDisposable
{
    private readonly TempFolder temp = new();

    [Fact]
    public void A_second_game_on_the_same_folder_is_refused_until_the_first_lets_go()
    {
        var (first, problem) = DataFolderLock.Take(temp.Path);
        Assert.NotNull(first);
        Assert.Null(problem);

        var (second, refused) = DataFolderLock.Take(temp.Path);
        Assert.Null(second);
        Assert.Equal($"Another Aquashore is already running on the data folder {temp.Path}; close it first, or give this one its own folder with --data-dir.", refused);

        first!.Dispose();
        // Works only because the first lock was disposed on the line before.
        using var third = DataFolderLock.Take(temp.Path).Lock;
        Assert.NotNull(third);
    }

    [Theory]
    [InlineData("the lock file")]
    [InlineData("the whole folder")]
    public void Deleting_the_lock_file_or_the_folder_while_a_game_runs_does_not_let_a_second_one_in(string deleted)
    {
        // The name the lock holds besides its file lives in Linux's abstract socket space.
        if (!OperatingSystem.IsLinux()) return;
        string folder = Path.Combine(temp.Path, "Aquashore");
        using var first = DataFolderLock.Take(folder).Lock;
        Assert.NotNull(first);
        // With the file or folder gone, a lock resting on the file alone would let the second
        // taker make a new file and succeed.
        if (deleted == "the lock file") File.Delete(Path.Combine(folder, DataFolderLock.FileName));
        else Directory.Delete(folder, recursive: true);

        var (second, refused) = DataFolderLock.Take(folder);

        Assert.Null(second);
        Assert.StartsWith("Another Aquashore is already running on the data folder", refused);
    }

    [Fact]
    public void Two_spellings_of_one_folder_are_one_folder()
    {
        if (!OperatingSystem.IsLinux()) return;
        string folder = Path.Combine(temp.Path, "real");
        Directory.CreateDirectory(folder);
        string link = Path.Combine(temp.Path, "link");
        Directory.CreateSymbolicLink(link, folder);

        // The link and its trailing slash must resolve to the real folder, or two games could
        // share it under two names.
        Assert.Equal(DataFolderLock.NameOf(folder), DataFolderLock.NameOf(link + "/"));
        Assert.Equal(DataFolderLock.NameOf(folder), DataFolderLock.NameOf(Path.Combine(temp.Path, "real", "..", "real")));
        // Guards against a name that is the same for every folder.
        Assert.NotEqual(DataFolderLock.NameOf(folder), DataFolderLock.NameOf(temp.Path));
    }

    [Theory]
    [InlineData("a file in the way")]
    [InlineData("a file above it")]
    public void A_folder_that_cannot_be_made_is_named_in_the_reason(string how)
    {
        string file = Path.Combine(temp.Path, "taken");
        File.WriteAllText(file, "");
        // Either the folder's own path is a file, or its parent is, as in taken/Aquashore.
        string folder = how == "a file in the way" ? file : Path.Combine(file, "Aquashore");

        var (held, problem) = DataFolderLock.Take(folder);

        Assert.Null(held);
        Assert.StartsWith($"The data folder {folder} cannot be used (", problem);
    }

    public void Dispose() => temp.Dispose();
}
