/*
 * Runs the data folder lock against a folder standing at the lock file's name and against a data
 * folder deleted while locked. One test drives a whole headless run through the launcher; the
 * others work on the lock, or wire its SavingRefused into a preference storage and flush through a
 * store. Each test gets its own temporary folder, because xUnit builds a new instance of the class
 * per test.
 */
using Spronk.Desktop.CommandLine;
using Spronk.Desktop.Saving;
using Spronk.Engine.Storage;
using Spronk.Tests.Support;

namespace Spronk.Tests.Storage;

/// <summary>One copy per data folder in every case: a copy without the folder's lock plays but writes nothing there.</summary>
public sealed class FolderLockTests : IDisposable
{
    private readonly TempFolder folder = new();

    public void Dispose() => folder.Dispose();

    [Fact]
    public void A_folder_at_the_lock_lets_the_game_play_saving_nothing_and_saying_so()
    {
        Directory.CreateDirectory(folder.File(DataFolderLock.FileName));
        // Known content, compared byte for byte after the run, so that even a rewrite with an
        // unchanged score would show if the text differed.
        File.WriteAllText(folder.File(FilePreferenceStorage.FileName), "{\"_DIAMOND\": 5000}");
        var stderr = new StringWriter();

        var code = new Launcher(new StringWriter(), stderr).Run(["--headless", "--data-dir", folder.Path, "--scene", "Spronk",
            "--autoplay", "--seed", "4", "--frames", "1500", "--dump", folder.File("dump.json")]);

        Assert.Equal(Launcher.ExitOk, code);
        Assert.Contains("Could not lock the data folder", stderr.ToString());
        Assert.Contains("(spronk.lock is a folder); nothing is saved this session", stderr.ToString());
        Assert.Equal("{\"_DIAMOND\": 5000}", File.ReadAllText(folder.File(FilePreferenceStorage.FileName)));
        // Sorted because GetFiles promises no order. The dump was asked for by path, so it is
        // written even though saving is refused.
        Assert.Equal([folder.File("dump.json"), folder.File(FilePreferenceStorage.FileName)], Directory.GetFiles(folder.Path).Order());
        Assert.Equal([folder.File(DataFolderLock.FileName)], Directory.GetDirectories(folder.Path));
    }

    [Fact]
    public void The_notice_says_nothing_is_saved_from_the_start()
    {
        Directory.CreateDirectory(folder.File(DataFolderLock.FileName));
        // A lock that cannot be made still yields an object, with Held false and a reason to
        // refuse saving; null is the answer when another copy holds the folder, as the last test
        // shows.
        using var held = DataFolderLock.TryTake(folder.Path, out _)!;
        var store = new PreferenceStore(new FilePreferenceStorage(folder.Path) { SavingRefused = held.SavingRefused },
            new Spronk.Engine.Application.DebugLog());

        store.SetInt("_DIAMOND", 12);
        store.Flush();

        Assert.False(held.Held);
        Assert.Equal("Nothing is saved: the data folder could not be locked (spronk.lock is a folder)", store.SaveNotice);
        Assert.False(File.Exists(folder.File(FilePreferenceStorage.FileName)));
    }

    [LinuxFact("asks the system whether a held file is still the one at its name")]
    public void A_folder_deleted_and_made_again_goes_to_the_copy_that_locks_it_and_the_first_saves_nothing_more()
    {
        using var first = DataFolderLock.TryTake(folder.Path, out _)!;
        // The storage gets SavingRefused as a delegate while the lock is still good, so the
        // refusal expected below can only come from asking again after the folder has changed.
        var store = new PreferenceStore(new FilePreferenceStorage(folder.Path) { SavingRefused = first.SavingRefused },
            new Spronk.Engine.Application.DebugLog());
        Directory.Delete(folder.Path, recursive: true);
        Directory.CreateDirectory(folder.Path);
        // Has to come before the flush: with no second copy, the first would lock the new folder
        // again and save.
        using var second = DataFolderLock.TryTake(folder.Path, out _)!;

        store.SetInt("_DIAMOND", 1);
        store.Flush();

        Assert.True(second.Held);
        Assert.Null(second.SavingRefused());
        Assert.Equal("Progress could not be saved: another copy of Spronk took the data folder after it was made again", store.SaveNotice);
        Assert.False(File.Exists(folder.File(FilePreferenceStorage.FileName)));
    }

    [LinuxFact("asks the system whether a held file is still the one at its name")]
    public void A_folder_deleted_and_made_again_with_no_other_copy_is_locked_again_by_the_first()
    {
        using var first = DataFolderLock.TryTake(folder.Path, out _)!;
        Directory.Delete(folder.Path, recursive: true);

        // This call also takes the lock again, so it must come before TryTake, which would
        // otherwise win the folder itself.
        Assert.Null(first.SavingRefused());
        Assert.Null(DataFolderLock.TryTake(folder.Path, out _));
    }
}
