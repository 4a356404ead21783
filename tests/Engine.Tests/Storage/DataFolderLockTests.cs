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
        using var third = DataFolderLock.Take(temp.Path).Lock;
        Assert.NotNull(third);
    }

    [Theory]
    [InlineData("a file in the way")]
    [InlineData("a file above it")]
    public void A_folder_that_cannot_be_made_is_named_in_the_reason(string how)
    {
        string file = Path.Combine(temp.Path, "taken");
        File.WriteAllText(file, "");
        string folder = how == "a file in the way" ? file : Path.Combine(file, "Aquashore");

        var (held, problem) = DataFolderLock.Take(folder);

        Assert.Null(held);
        Assert.StartsWith($"The data folder {folder} cannot be used (", problem);
    }

    public void Dispose() => temp.Dispose();
}
