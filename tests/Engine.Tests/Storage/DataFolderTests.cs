using Engine.Storage;

namespace Engine.Tests.Storage;

public sealed class DataFolderTests
{
    [Theory]
    [InlineData(true, "/x/data", "/x/data/CrepeWagon")]
    [InlineData(true, null, "/home/u/.local/share/CrepeWagon")]
    [InlineData(true, "", "/home/u/.local/share/CrepeWagon")]
    [InlineData(true, "relative/data", "/home/u/.local/share/CrepeWagon")] // not absolute: ignored
    [InlineData(false, "/x/data", "/appdata/CrepeWagon")]
    public void The_data_folder_follows_the_platform_rules(bool isLinux, string? xdgDataHome, string expected)
    {
        string folder = DataFolder.Resolve("CrepeWagon", isLinux, xdgDataHome, "/home/u", "/appdata");
        Assert.Equal(expected, folder.Replace('\\', '/'));
    }
}
