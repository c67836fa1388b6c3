/*
 * Tests how the static Log carries lines over from before its file is open. HoldForFile starts
 * keeping lines, OpenFile writes the kept ones out, and CloseFile ends writing, so the calls must
 * come in that order. The log is shared by the process, so each test closes it in a finally block.
 */
using Vorthane.Engine;

namespace Vorthane.Tests.Engine;

public class LogFileTests
{
    [Fact]
    public void TestLinesLoggedWhileTheFileOpensAreWrittenToItFirstInOrder()
    {
        using var temp = new TempFolder();
        var path = Path.Combine(temp.Path, "logs", "game.log");
        try
        {
            Log.HoldForFile();
            Log.Info("held one");
            Log.Warn("held two");
            Log.OpenFile(path);
            Log.Info("after opening");
            Log.CloseFile();
            Log.Info("after closing");

            var lines = File.ReadAllLines(path);
            // Two held lines and one written directly; the line logged after CloseFile must not
            // appear.
            Assert.Equal(3, lines.Length);
            Assert.EndsWith(" held one", lines[0], StringComparison.Ordinal);
            Assert.EndsWith(" [warn] held two", lines[1], StringComparison.Ordinal);
            Assert.EndsWith(" after opening", lines[2], StringComparison.Ordinal);
            // Each line is stamped with the local time it was logged at.
            Assert.Matches(@"^\d{4}-\d\d-\d\d \d\d:\d\d:\d\d\.\d{3} ", lines[0]);
        }
        finally
        {
            Log.CloseFile();
        }
    }

    [Fact]
    public void TestLinesHeldForAFileThatCannotOpenAreLetGo()
    {
        using var temp = new TempFolder();
        var blocked = Path.Combine(temp.Path, "not-a-folder");
        // An ordinary file stands where the log's folder would have to be, so the first OpenFile
        // cannot succeed. It is expected to return without throwing.
        File.WriteAllText(blocked, "");
        try
        {
            Log.HoldForFile();
            Log.Info("held for nothing");
            Log.OpenFile(Path.Combine(blocked, "game.log"));
            var later = Path.Combine(temp.Path, "later.log");
            Log.OpenFile(later);
            Log.Info("into the later file");
            Log.CloseFile();

            // Had the failed open kept the held line, it would have landed here as a second line.
            var line = Assert.Single(File.ReadAllLines(later));
            Assert.EndsWith(" into the later file", line, StringComparison.Ordinal);
        }
        finally
        {
            Log.CloseFile();
        }
    }
}
