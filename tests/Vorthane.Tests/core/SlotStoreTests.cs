/*
 * Tests SlotStore directly on a scratch folder, without a game or host. A write goes through a
 * temporary file, replaces the slot as a whole and by default leaves the previous text as the
 * backup. The tests look at the files on disk as well as at what Read and ReadBackup return, so
 * they also fix the paths, the encoding and the closing line end.
 */
using System.Text;
using Vorthane.Core;

namespace Vorthane.Tests.Core;

public class SlotStoreTests
{
    [Fact]
    public void TestWriteCreatesTheSlotWithTheTextAndOneLineEndInUtf8WithoutBom()
    {
        using var temp = new TempFolder();
        var store = new SlotStore(temp.Path + "/Save");
        store.Write(4, "{\"名\":1}");

        Assert.Equal(temp.Path + "/Save/4/PlayerData.save", store.SlotPath(4));
        var bytes = File.ReadAllBytes(store.SlotPath(4));
        // Comparing bytes catches a byte order mark, which reading as text would hide. The
        // expected file has 10 bytes: six ASCII characters, three bytes for the one Chinese
        // character, and the line end.
        Assert.Equal(Encoding.UTF8.GetBytes("{\"名\":1}\n"), bytes);
        // After a first write there is neither a backup nor a leftover temporary file beside the
        // slot.
        Assert.Equal(["PlayerData.save"], Directory.GetFiles(store.SlotDirectory(4)).Select(Path.GetFileName));
    }

    [Fact]
    public void TestRewriteReplacesTheWholeTextAndKeepsThePreviousAsBackup()
    {
        using var temp = new TempFolder();
        var store = new SlotStore(temp.Path + "/Save");
        // The first text is far longer than the second, so overwriting in place would leave a tail
        // of x behind.
        store.Write(0, new string('x', 5000));
        store.Write(0, "short");
        Assert.Equal("short\n", store.Read(0));
        Assert.Equal(new string('x', 5000) + "\n", store.ReadBackup(0));

        // Only one earlier generation is kept: the third write pushes "short" into the backup and
        // the long text is gone.
        store.Write(0, "third");
        Assert.Equal("third\n", store.Read(0));
        Assert.Equal("short\n", store.ReadBackup(0));
        Assert.False(File.Exists(store.SlotPath(0) + SlotStore.TempSuffix));
    }

    [Fact]
    public void TestLeftoverTemporaryFileFromAnInterruptedWriteDoesNotDisturbTheNext()
    {
        using var temp = new TempFolder();
        var store = new SlotStore(temp.Path + "/Save");
        store.Write(2, "good");
        File.WriteAllText(store.SlotPath(2) + SlotStore.TempSuffix, "{\"half");
        Assert.Equal("good\n", store.Read(2));

        store.Write(2, "better");
        Assert.Equal("better\n", store.Read(2));
        Assert.Equal("good\n", store.ReadBackup(2));
    }

    [Fact]
    public void TestReadOfAMissingSlotIsNull()
    {
        using var temp = new TempFolder();
        var store = new SlotStore(temp.Path + "/Save");
        Assert.Null(store.Read(3));
        Assert.Null(store.ReadBackup(3));
        // Reading must not create anything, so a mere look at the slots leaves a first run
        // recognisable.
        Assert.False(Directory.Exists(store.SaveDirectory));
    }

    [Fact]
    public void TestSetAsideKeepsTheBytesUnderAFreshNameEachTime()
    {
        using var temp = new TempFolder();
        var store = new SlotStore(temp.Path + "/Save");
        // Both calls get the same stamp, which would give the same name twice unless the store
        // makes the second one different.
        var stamp = new DateTime(2026, 12, 22, 10, 0, 0);
        store.Write(1, "broken one");
        var first = store.SetAside(1, stamp);
        store.Write(1, "broken two");
        var second = store.SetAside(1, stamp);

        Assert.NotEqual(first, second);
        // Only the start of the name is fixed, which leaves the store free to add something after
        // the stamp to keep names apart.
        Assert.StartsWith(store.SlotPath(1) + SlotStore.SetAsideMark + "20261222-100000", first, StringComparison.Ordinal);
        Assert.Equal("broken one\n", File.ReadAllText(first));
        Assert.Equal("broken two\n", File.ReadAllText(second));
        // Setting aside moves the file rather than copying it, so the slot counts as missing
        // afterwards.
        Assert.False(store.Exists(1));
    }

    [Fact]
    public void TestSlotThatIsNotUtf8OrIsADirectoryDoesNotReadAndGoesAsideWhole()
    {
        using var temp = new TempFolder();
        var store = new SlotStore(temp.Path + "/Save");
        store.Write(1, "{}");
        byte[] bytes = [0x7B, 0x22, 0xC3, 0x28, 0x22, 0x7D];
        File.WriteAllBytes(store.SlotPath(1), bytes);
        // Decoding has to be strict: with replacement characters the damaged text would read
        // without an error, and the damage would go unnoticed.
        Assert.Throws<DecoderFallbackException>(() => store.Read(1));
        Assert.Equal(bytes, File.ReadAllBytes(store.SetAside(1, new DateTime(2026, 12, 22))));

        // Creating the inner directory turns the slot path itself into a directory, with content
        // that must survive the move.
        Directory.CreateDirectory(store.SlotPath(2) + "/inside");
        // Assert.Throws accepts exactly this type, not a subclass, so callers can rely on
        // IOException for this case.
        Assert.Throws<IOException>(() => store.Read(2));
        var aside = store.SetAside(2, new DateTime(2026, 12, 22));
        Assert.True(Directory.Exists(aside + "/inside"));
        Assert.Null(store.Read(2));
    }

    [Fact]
    public void TestWriteAllReportsTheSlotThatFailsAndWritesTheRest()
    {
        using var temp = new TempFolder();
        var store = new SlotStore(temp.Path + "/Save");
        store.Write(5, "old five");
        // The two slots fail differently: slot 5 cannot open its temporary file, and slot 6 cannot
        // have its directory.
        Directory.CreateDirectory(store.TempPath(5));
        File.WriteAllText(temp.Path + "/Save/6", "a file where slot 6's directory belongs");

        // The failing slots stand in the middle and slot 0 comes last, so stopping at the first
        // failure would leave slot 0 unwritten.
        var failures = store.WriteAll([new SlotWrite(4, "four"), new SlotWrite(5, "five"), new SlotWrite(6, "six"), new SlotWrite(0, "zero")]);

        // The orders are sorted before comparing, so the sequence in which failures are reported
        // is left open.
        Assert.Equal([5, 6], failures.Select(f => f.Order).Order());
        Assert.Equal(store.TempPath(5), failures.Single(f => f.Order == 5).Path);
        Assert.Equal("four\n", store.Read(4));
        Assert.Equal("zero\n", store.Read(0));
        Assert.Equal("old five\n", store.Read(5));
    }

    [Fact]
    public void TestWriteWithoutKeepingTheBackupLeavesTheBackupAsItWas()
    {
        using var temp = new TempFolder();
        var store = new SlotStore(temp.Path + "/Save");
        store.Write(3, "good");
        // The empty write pushes "good" into the backup. If the next write kept a backup too, the
        // empty text would replace the last useful one.
        store.Write(3, "");
        store.Write(3, "new", keepBackup: false);
        Assert.Equal("new\n", store.Read(3));
        Assert.Equal("good\n", store.ReadBackup(3));
    }
}
