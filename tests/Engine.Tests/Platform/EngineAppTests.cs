/*
 * Checks that the default data path ends in EngineApp.DataFolderName, restoring that static value
 * afterwards so the change does not leak into other tests.
 */
namespace Quib.Engine.Tests.Platform;

public sealed class EngineAppTests
{
    [Fact]
    public void The_default_data_folder_is_the_one_the_host_names_under_the_user_data_home()
    {
        string before = EngineApp.DataFolderName;
        try
        {
            EngineApp.DataFolderName = "some-host";
            Assert.Equal("some-host", Path.GetFileName(EngineApp.DefaultPersistentDataPath()));
        }
        finally
        {
            EngineApp.DataFolderName = before;
        }
    }
}
