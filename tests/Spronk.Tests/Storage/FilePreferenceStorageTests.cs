/*
 * Checks that saved progress survives restarts, damaged files and failing disks. Most tests put
 * something at the path of the preferences file, open a store over it, and then look at the
 * values, the log, SaveNotice and what is left in the folder. Two outcomes must stay distinct:
 * content that was read and found bad is moved or copied aside so saving can go on, while a file
 * that could not be read or is not a regular file stays in place and blocks saving. The last tests
 * call the storage and AtomicFile directly to check how writes treat links, pipes, folders and
 * failures.
 */
using System.Diagnostics;
using System.Text;
using Spronk.Engine.Application;
using Spronk.Engine.Storage;
using Spronk.Tests.Support;

namespace Spronk.Tests.Storage;

public sealed class FilePreferenceStorageTests : IDisposable
{
    /// <summary>
    /// xUnit builds a new instance per test case, so files left by one case cannot reach the next.
    /// </summary>
    private readonly TempFolder folder = new();

    public void Dispose() => folder.Dispose();

    private string PrefsFile => folder.File(FilePreferenceStorage.FileName);

    /// <summary>
    /// Makes a new storage, store and log over the same folder, so calling it again stands for a
    /// restart. The clock fixes the time used when setting files aside, and the read function
    /// replaces the real file read to provoke failures.
    /// </summary>
    private (PreferenceStore Store, DebugLog Log) Open(Func<DateTime>? clock = null, Func<string, byte[]?>? read = null)
    {
        var log = new DebugLog();
        return (new PreferenceStore(new FilePreferenceStorage(folder.Path, clock, read), log), log);
    }

    /// <summary>
    /// The wildcard covers whatever follows the prefix, so tests need not know the exact name
    /// chosen.
    /// </summary>
    private string[] SetAsideFiles() => Directory.GetFiles(folder.Path, FilePreferenceStorage.FileName + ".bad-*");

    [Fact]
    public void A_write_is_visible_at_once_and_a_flush_survives_a_new_store()
    {
        var (store, _) = Open();
        store.SetInt("Diamonds", 12);
        // The extremes of int and a key with quotes and non-Latin letters check that numbers and
        // escaping survive the round trip.
        store.SetInt("low", int.MinValue);
        store.SetInt("high \"quoted\" ключ", int.MaxValue);
        Assert.Equal(12, store.GetInt("Diamonds"));
        // A second store reads the disk, so it must not see the value before the flush.
        Assert.False(Open().Store.HasKey("Diamonds"));

        store.Flush();

        var (again, log) = Open();
        // Both sides are sorted by key because the order of the pairs is not part of the promise.
        Assert.Equal(store.All.OrderBy(p => p.Key), again.All.OrderBy(p => p.Key));
        Assert.Empty(log.Lines);
        // An exact listing also proves that no temporary file was left beside the saved one.
        Assert.Equal([PrefsFile], Directory.GetFiles(folder.Path));
    }

    [Fact]
    public void A_save_the_disk_refuses_is_logged_keeps_the_values_and_goes_through_at_the_next_flush()
    {
        var data = folder.File("data");
        var log = new DebugLog();
        var store = new PreferenceStore(new FilePreferenceStorage(data), log);
        store.SetInt("Diamonds", 12);
        File.WriteAllText(data, ""); // the data folder cannot be made where a file stands

        store.Flush();

        Assert.StartsWith("Progress could not be saved: ", Assert.Single(log.Lines));
        Assert.StartsWith("Progress could not be saved: ", store.SaveNotice);
        Assert.Equal(12, store.GetInt("Diamonds"));

        File.Delete(data);
        // Nothing is set again before this flush, so the store must still regard the refused
        // values as unsaved. Success also clears the notice.
        store.Flush();
        Assert.Null(store.SaveNotice);
        Assert.Equal(12, new PreferenceStore(new FilePreferenceStorage(data), log).GetInt("Diamonds"));
        Assert.Equal([Path.Combine(data, FilePreferenceStorage.FileName)], Directory.GetFiles(data));
    }

    [Fact]
    public void A_missing_file_is_a_fresh_install()
    {
        var (store, log) = Open();
        Assert.Empty(store.All);
        Assert.Empty(log.Lines);
        // Opening a store must not create a file; only saving does.
        Assert.Empty(Directory.GetFiles(folder.Path));
    }

    /// <summary>
    /// Damage here costs the whole file, even where a good object comes first: an object with a
    /// valid key "a" followed by more text still yields an empty store.
    /// </summary>
    public static TheoryData<string, byte[]> HostileFiles() => new()
    {
        { "empty", [] },
        { "only spaces", Encoding.UTF8.GetBytes("   \n") },
        { "truncated", Encoding.UTF8.GetBytes("{\"Diamonds\": 12, \"Best") },
        { "garbage", Enumerable.Range(0, 4096).Select(i => (byte)(i * 131 % 251)).ToArray() },
        { "NUL bytes", new byte[2048] },
        { "NUL after a good object", [.. Encoding.UTF8.GetBytes("{\"a\": 1}"), 0, 0, 0] },
        { "text after the object", Encoding.UTF8.GetBytes("{\"a\": 1} {\"b\": 2}") },
        { "an array", Encoding.UTF8.GetBytes("[1, 2]") },
        { "a bare number", Encoding.UTF8.GetBytes("7") },
        { "a comment", Encoding.UTF8.GetBytes("// saved\n{\"a\": 1}") },
        { "broken UTF-8 in a key", [.. Encoding.UTF8.GetBytes("{\""), 0xC3, 0x28, .. Encoding.UTF8.GetBytes("\": 1}")] },
    };

    [Theory]
    [MemberData(nameof(HostileFiles))]
    public void A_file_that_does_not_parse_is_kept_aside_logged_once_and_the_store_starts_empty(string what, byte[] content)
    {
        File.WriteAllBytes(PrefsFile, content);

        var (store, log) = Open();

        Assert.Empty(store.All);
        var line = Assert.Single(log.Lines);
        Assert.Contains("could not be read", line);
        var aside = Assert.Single(SetAsideFiles());
        Assert.Contains(Path.GetFileName(aside), line);
        Assert.Equal(content, File.ReadAllBytes(aside));
        // The bad file is moved, not copied, which leaves the path free for the save below.
        Assert.False(File.Exists(PrefsFile), what);

        store.SetInt("fresh", 1);
        store.Flush();
        Assert.Equal(1, Open().Store.GetInt("fresh"));
        // Saving new progress must not touch the copy kept aside.
        Assert.Equal(content, File.ReadAllBytes(aside));
    }

    [Fact]
    public void A_huge_file_is_set_aside_without_being_read()
    {
        // SetLength gives the file its size without any content being written here. The size is
        // 100 * 1024 * 1024 = 104857600 bytes, the number the log line must name.
        using (var file = new FileStream(PrefsFile, FileMode.Create)) file.SetLength(100L * 1024 * 1024);

        var (store, log) = Open();

        Assert.Empty(store.All);
        Assert.Contains("104857600 bytes", Assert.Single(log.Lines));
        Assert.Equal(100L * 1024 * 1024, new FileInfo(Assert.Single(SetAsideFiles())).Length);
    }

    [Fact]
    public void Two_bad_files_in_the_same_second_are_both_kept()
    {
        // A fixed clock gives both files the same time, so the time alone cannot keep their names
        // apart. If the second took the first one's name, one of the two contents would be missing
        // below.
        var stamp = new DateTime(2026, 1, 2, 3, 4, 5, DateTimeKind.Utc);
        File.WriteAllText(PrefsFile, "first");
        Open(() => stamp);
        File.WriteAllText(PrefsFile, "second");
        Open(() => stamp);

        var kept = SetAsideFiles().Select(File.ReadAllText).Order();
        Assert.Equal(["first", "second"], kept);
    }

    /// <summary>
    /// Each text is pasted in as the value of "odd". The two large numbers lie one step outside the
    /// range of int, and the last row closes its value early to add a second "odd" key.
    /// </summary>
    public static TheoryData<string, string> BadValues() => new()
    {
        { "a string", "\"1\"" },
        { "a fraction", "1.5" },
        { "a boolean", "true" },
        { "null", "null" },
        { "a nested object", "{\"b\": [1, {\"c\": 2}]}" },
        { "beyond 32 bits", "2147483648" },
        { "below 32 bits", "-2147483649" },
        { "a repeated key", "5, \"odd\": 6" },
    };

    [Theory]
    [MemberData(nameof(BadValues))]
    public void One_bad_value_loses_only_its_own_key_and_the_original_is_kept_aside_once(string what, string bad)
    {
        var content = $"{{\"_DIAMOND\": 1500, \"odd\": {bad}, \"good\": 7, \"lock1\": 1}}";
        File.WriteAllText(PrefsFile, content);

        var (store, log) = Open();

        Assert.Equal(1500, store.GetInt("_DIAMOND"));
        Assert.Equal((7, 1), (store.GetInt("good"), store.GetInt("lock1")));
        // A repeated key may keep a value or lose it; for the other rows the key must be gone.
        Assert.False(store.HasKey("odd") && what != "a repeated key");
        Assert.Null(store.SaveNotice);
        Assert.Contains(log.Lines, l => l.Contains("that key is left out"));
        Assert.Equal(content, File.ReadAllText(Assert.Single(SetAsideFiles())));

        // The test never flushes, so the silence of this second opening shows that the first one
        // already dealt with the bad value on disk. Otherwise the warning and another copy would
        // come back at every start.
        var (again, quiet) = Open();
        Assert.Equal(store.All.OrderBy(p => p.Key), again.All.OrderBy(p => p.Key));
        Assert.Empty(quiet.Lines);
        Assert.Single(SetAsideFiles());
    }

    /// <summary>
    /// The first text is also the reason expected word for word in SaveNotice, so it must change
    /// together with the store's wording. The number given to IOException becomes its HResult.
    /// </summary>
    public static TheoryData<string, Exception> PassingFailures() => new()
    {
        { "permission denied", new UnauthorizedAccessException("Access to the path is denied.") },
        { "the process cannot access the file because it is being used by another process", new IOException("The process cannot access the file because it is being used by another process.", 11) },
        { "the disk could not be read or written", new IOException("Input/output error", 5) },
    };

    [Theory]
    [MemberData(nameof(PassingFailures))]
    public void A_valid_file_that_cannot_be_read_now_is_retried_left_alone_and_never_overwritten(string what, Exception failure)
    {
        const string saved = "{\"_DIAMOND\": 1500}";
        File.WriteAllText(PrefsFile, saved);
        var attempts = 0;

        // The file on disk is valid and only the read function fails, on every attempt. The
        // counter shows that the storage tried more than once before giving up.
        var (store, log) = Open(read: _ => { attempts++; throw failure; });
        store.SetInt("_DIAMOND", 17);
        store.Flush();

        Assert.True(attempts > 1, what);
        // Writing 17 here would destroy the 1500 that could not be seen, so the flush must leave
        // the file untouched and nothing may be set aside.
        Assert.Equal(saved, File.ReadAllText(PrefsFile));
        Assert.Equal([PrefsFile], Directory.GetFiles(folder.Path));
        Assert.Equal($"Saved progress could not be read ({what}); nothing is saved", store.SaveNotice);
        Assert.Contains("left as it is", Assert.Single(log.Lines));
        Assert.Equal(1500, Open().Store.GetInt("_DIAMOND"));
    }

    [OrdinaryUserFact("a file the owner cannot read")]
    [System.Runtime.Versioning.UnsupportedOSPlatform("windows")]
    public void A_file_without_read_permission_is_left_alone_for_an_ordinary_user()
    {
        File.WriteAllText(PrefsFile, "{\"_DIAMOND\": 1500}");
        File.SetUnixFileMode(PrefsFile, UnixFileMode.None);

        var (store, _) = Open();
        store.SetInt("_DIAMOND", 17);
        store.Flush();

        // Permission has to come back before reopening, or the check could not tell a kept 1500
        // from an unreadable file.
        File.SetUnixFileMode(PrefsFile, UnixFileMode.UserRead | UnixFileMode.UserWrite);
        Assert.Equal(1500, Open().Store.GetInt("_DIAMOND"));
        Assert.NotNull(store.SaveNotice);
    }

    public static TheoryData<string> SpecialFiles() => new() { "named pipe", "folder", "link to a device" };

    [UnixTheory("named pipes, devices and links")]
    [MemberData(nameof(SpecialFiles))]
    public async Task Anything_but_a_regular_file_is_refused_at_once_and_left_in_place(string what)
    {
        switch (what)
        {
            case "named pipe": Process.Start("mkfifo", PrefsFile).WaitForExit(); break;
            case "folder": Directory.CreateDirectory(PrefsFile); break;
            default: File.CreateSymbolicLink(PrefsFile, "/dev/zero"); break;
        }

        // Opening a pipe that has no writer can block, and the zero device never reaches an end.
        // Running on another thread with a ten-second limit turns a hang into a failed test.
        var (store, log) = await Task.Run(() => Open()).WaitAsync(TimeSpan.FromSeconds(10));

        Assert.Empty(store.All);
        Assert.Contains("not a regular file", Assert.Single(log.Lines));
        Assert.NotNull(store.SaveNotice);
        Assert.Empty(SetAsideFiles());
        // Path.Exists also accepts a folder, which File.Exists would report as missing.
        Assert.True(Path.Exists(PrefsFile));
    }

    [UnixFact("symbolic links without special rights")]
    public void A_linked_file_is_read_and_saved_through_its_link()
    {
        var elsewhere = folder.File("elsewhere");
        Directory.CreateDirectory(elsewhere);
        var target = Path.Combine(elsewhere, "real.json");
        File.WriteAllText(target, "{\"_DIAMOND\": 40}");
        File.CreateSymbolicLink(PrefsFile, target);

        var (store, _) = Open();
        store.SetInt("_DIAMOND", store.GetInt("_DIAMOND") + 2);
        store.Flush();

        // LinkTarget is null for an ordinary file, so this fails if the save replaced the link
        // instead of writing to its target. The target must then hold 40 + 2 = 42.
        Assert.NotNull(new FileInfo(PrefsFile).LinkTarget);
        Assert.Equal(42, PreferenceFileFormat.TryRead(target, out _)!["_DIAMOND"]);
        Assert.Equal([target], Directory.GetFiles(elsewhere));
    }

    [UnixFact("symbolic links without special rights")]
    public void A_planted_temporary_link_is_never_written_through_and_is_cleared_by_the_folder_owner()
    {
        var victim = folder.File("victim.txt");
        File.WriteAllText(victim, "keep me");
        // Both links sit at temporary names beside the preferences file and point at the victim. A
        // writer that opened either one would overwrite the victim's text.
        File.CreateSymbolicLink(PrefsFile + ".tmp", victim);
        File.CreateSymbolicLink(PrefsFile + ".0123456789ab.tmp", victim);
        var storage = new FilePreferenceStorage(folder.Path);

        storage.Save(new Dictionary<string, int> { ["a"] = 1 });
        storage.RemoveLeftovers();

        Assert.Equal("keep me", File.ReadAllText(victim));
        // GetFiles also lists links to files, so this exact listing proves that both planted links
        // are gone.
        Assert.Equal([PrefsFile, victim], Directory.GetFiles(folder.Path).Order());
        Assert.Equal(1, PreferenceFileFormat.TryRead(PrefsFile, out _)!["a"]);
    }

    [UnixFact("named pipes")]
    public void The_writer_never_puts_a_file_where_a_pipe_or_a_folder_is()
    {
        var pipe = folder.File("pipe.json");
        using (var mkfifo = Process.Start("mkfifo", [pipe])) mkfifo.WaitForExit();
        var taken = folder.File("taken.json");
        Directory.CreateDirectory(taken);

        Assert.Throws<RefusedFileException>(() => AtomicFile.Write(pipe, [1, 2, 3]));
        Assert.Throws<RefusedFileException>(() => AtomicFile.Write(taken, [1, 2, 3]));

        // The refusal must come before anything is replaced, so both entries keep their kind. The
        // listing below names only the pipe because GetFiles leaves out folders.
        Assert.Equal(FileKind.Pipe, FileGate.KindOf(pipe));
        Assert.Equal(FileKind.Directory, FileGate.KindOf(taken));
        Assert.Equal([pipe], Directory.GetFiles(folder.Path));
    }

    // The one writer of every kept file: progress, settings, the window's place, the history and replays.
    [Theory]
    [InlineData(FilePreferenceStorage.FileName)]
    [InlineData("20270101-120000-000-spronk-00ab-0000" + Spronk.Engine.Replays.ReplayFile.Extension)]
    public void A_save_that_fails_midway_leaves_the_old_file_and_no_temporary_file(string name)
    {
        var target = folder.File(name);
        File.WriteAllText(target, "{\"a\": 1}");

        // The callback writes part of the new content and then throws, like a disk filling up. The
        // error must reach the caller, while the target keeps its old text because the partial
        // bytes never go into it.
        Assert.Throws<IOException>(() => AtomicFile.Write(target, stream =>
        {
            stream.Write("{\"a\": 2"u8);
            throw new IOException("No space left on device", 28);
        }));

        Assert.Equal("{\"a\": 1}", File.ReadAllText(target));
        Assert.Equal([target], Directory.GetFiles(folder.Path));
    }
}
