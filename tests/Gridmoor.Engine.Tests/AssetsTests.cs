/*
 * Checks how the assets folder follows from the executable's folder: beside it, except in a macOS
 * app bundle, where it lies under Contents/Resources.
 */
namespace Gridmoor.Engine.Tests;

public sealed class AssetsTests
{
    /// <summary>
    /// Only the full ending of a named .app folder, Contents and MacOS makes a bundle. With any of
    /// the three missing the folder is an ordinary one, and a trailing slash changes nothing.
    /// </summary>
    [Theory]
    [InlineData("/Applications/Gridmoor.app/Contents/MacOS/", "/Applications/Gridmoor.app/Contents/Resources/assets")]
    [InlineData("/Users/ann/Games/Gridmoor 2.app/Contents/MacOS", "/Users/ann/Games/Gridmoor 2.app/Contents/Resources/assets")]
    [InlineData("/home/ann/Gridmoor-1.0.0-linux-x64/", "/home/ann/Gridmoor-1.0.0-linux-x64/assets")]
    [InlineData("/home/ann/Contents/MacOS/", "/home/ann/Contents/MacOS/assets")]
    [InlineData("/home/ann/Gridmoor.app/MacOS/", "/home/ann/Gridmoor.app/MacOS/assets")]
    [InlineData("/Contents/MacOS/", "/Contents/MacOS/assets")]
    [InlineData("/", "/assets")]
    public void The_assets_are_beside_the_executable_but_in_an_app_among_its_resources(string executableFolder, string assets) =>
        Assert.Equal(assets, Assets.FolderFor(executableFolder));
}
