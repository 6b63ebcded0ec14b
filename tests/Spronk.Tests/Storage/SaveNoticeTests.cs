/*
 * Checks what the player and the log are told when saving fails, using an in-memory storage that
 * throws whatever is put in FailWith. The first test takes one store through repeated failures, a
 * change of reason and a recovery; the second checks the wording for single error numbers.
 */
using Spronk.Engine.Application;
using Spronk.Engine.Storage;
using Spronk.Tests.Support;

namespace Spronk.Tests.Storage;

public sealed class SaveNoticeTests
{
    [Fact]
    public void A_failed_save_is_shown_logged_once_per_reason_retried_and_cleared_by_the_next_good_save()
    {
        var storage = new MemoryPreferenceStorage();
        var log = new DebugLog();
        var store = new PreferenceStore(storage, log);
        // The failure is set after the store has loaded, so only saves meet it.
        storage.FailWith = new IOException("No space left on device : '/data/prefs.json'", 28);

        for (var i = 0; i < 3; i++)
        {
            store.SetInt("_DIAMOND", 100 + i);
            store.Flush();
        }
        Assert.Equal("Progress could not be saved: no space left on the disk", store.SaveNotice);
        Assert.Single(log.Lines, l => l.StartsWith("Progress could not be saved"));

        storage.FailWith = new UnauthorizedAccessException("Access to the path is denied.");
        // A new reason earns a second log line, although no value changed since the last failed
        // flush.
        store.Flush();
        Assert.Equal("Progress could not be saved: permission denied", store.SaveNotice);
        Assert.Equal(2, log.Lines.Count(l => l.StartsWith("Progress could not be saved")));

        storage.FailWith = null;
        store.Flush();
        Assert.Null(store.SaveNotice);
        // The last loop pass set 100 + 2, and that newest value must be the one finally saved.
        Assert.Equal(102, storage.Saved["_DIAMOND"]);
    }

    [LinuxTheory("the numbers are Linux error codes")]
    [InlineData(28, "no space left on the disk")]
    [InlineData(30, "the disk is read-only")]
    [InlineData(36, "the path is too long")]
    [InlineData(9999, "something odd happened")]
    public void Failures_are_told_in_plain_words(int errno, string expected)
    {
        // The number travels as the exception's HResult. An unknown one, such as 9999, falls back
        // to the message with the path cut off and the first letter in lower case.
        Assert.Equal(expected, StorageFailure.Describe(new IOException("Something odd happened : '/x/prefs.json'", errno)));
    }
}
