/*
 * Writes gold to a store, marks the file with a higher schema version by raw SQL, then boots the
 * game on it. The game must still read the progress, show the save notice one time only, and log a
 * single warning.
 */
using CashJet.Core;
using CashJet.UI;
using Game.Tests.Support;
using Microsoft.Data.Sqlite;

namespace Game.Tests.Robustness;

public class SaveProblemNoticeTests
{
    [Fact]
    public void NewerBuildsStore_PlaysOnWithItsProgress_AndSaysOnceThatNothingIsSaved()
    {
        string dir = Directory.CreateTempSubdirectory("cashjet-notice-").FullName;
        try
        {
            string path = Path.Combine(dir, "prefs.db");
            using (var store = PrefsStore.Open(path)) store.SetInt("GOLD", 1234);
            // Without pooling the connection really closes at the end of the block, leaving no
            // handle on the file when the store reopens it.
            using (var c = new SqliteConnection($"Data Source={path};Pooling=False"))
            {
                c.Open();
                using var cmd = c.CreateCommand();
                cmd.CommandText = "PRAGMA user_version = 9";
                cmd.ExecuteNonQuery();
            }

            using var log = new LogCapture();
            using var prefs = PrefsStore.Open(path);
            using var world = new GameWorld(prefs).Boot();
            world.RunUntilLobby();
            var dialog = PopupDialogCanvas.Instance!;
            world.Host.RunUntil("the notice shows once the start-up overlay has gone", () => dialog.isShow, maxFrames: 600);

            Assert.Equal(SaveProblemNotice.Message, dialog.text.text);
            Assert.Equal(1234, world.Game.Profile.GetGold());
            dialog.Hide();
            // 120 more frames give the notice a chance to come back after being dismissed; it must
            // not.
            world.Host.Step(120);
            Assert.False(dialog.isShow);
            Assert.Single(log.Of(LogLevel.Warning), w => w.Contains("will not be saved"));
        }
        finally
        {
            SqliteConnection.ClearAllPools();
            Directory.Delete(dir, recursive: true);
        }
    }
}
