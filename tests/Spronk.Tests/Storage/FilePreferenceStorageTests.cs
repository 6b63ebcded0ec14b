using System.Text;
using Spronk.Engine.Application;
using Spronk.Engine.Storage;

namespace Spronk.Tests.Storage;

public sealed class FilePreferenceStorageTests : IDisposable
{
    private readonly TempFolder folder = new();

    public void Dispose() => folder.Dispose();

    private string PrefsFile => folder.File(FilePreferenceStorage.FileName);

    private (PreferenceStore Store, DebugLog Log) Open(Func<DateTime>? clock = null)
    {
        var log = new DebugLog();
        return (new PreferenceStore(new FilePreferenceStorage(folder.Path, clock), log), log);
    }

    private string[] SetAsideFiles() => Directory.GetFiles(folder.Path, FilePreferenceStorage.FileName + ".bad-*");

    [Fact]
    public void A_write_is_visible_at_once_and_a_flush_survives_a_new_store()
    {
        var (store, _) = Open();
        store.SetInt("Diamonds", 12);
        store.SetInt("low", int.MinValue);
        store.SetInt("high \"quoted\" ключ", int.MaxValue);
        Assert.Equal(12, store.GetInt("Diamonds"));
        Assert.False(Open().Store.HasKey("Diamonds"));

        store.Flush();

        var (again, log) = Open();
        Assert.Equal(store.All.OrderBy(p => p.Key), again.All.OrderBy(p => p.Key));
        Assert.Empty(log.Lines);
        Assert.Equal([PrefsFile], Directory.GetFiles(folder.Path));
    }

    [Fact]
    public void A_save_the_disk_refuses_is_logged_keeps_the_values_and_goes_through_at_the_next_flush()
    {
        var (store, log) = Open();
        store.SetInt("Diamonds", 12);
        var blocker = folder.File(FilePreferenceStorage.FileName + ".tmp");
        Directory.CreateDirectory(blocker); // the temporary file cannot be written where a folder stands

        store.Flush();

        Assert.StartsWith("Could not save preferences: ", Assert.Single(log.Lines));
        Assert.Equal(12, store.GetInt("Diamonds"));
        Assert.False(File.Exists(PrefsFile));

        Directory.Delete(blocker);
        store.Flush();
        Assert.Equal(12, Open().Store.GetInt("Diamonds"));
    }

    [Fact]
    public void A_missing_file_is_a_fresh_install()
    {
        var (store, log) = Open();
        Assert.Empty(store.All);
        Assert.Empty(log.Lines);
        Assert.Empty(Directory.GetFiles(folder.Path));
    }

    public static TheoryData<string, byte[]> HostileFiles() => new()
    {
        { "empty", [] },
        { "only spaces", Encoding.UTF8.GetBytes("   \n") },
        { "truncated", Encoding.UTF8.GetBytes("{\"Diamonds\": 12, \"Best") },
        { "garbage", Enumerable.Range(0, 4096).Select(i => (byte)(i * 131 % 251)).ToArray() },
        { "NUL bytes", new byte[2048] },
        { "NUL after a good object", [.. Encoding.UTF8.GetBytes("{\"a\": 1}"), 0, 0, 0] },
        { "text after the object", Encoding.UTF8.GetBytes("{\"a\": 1} {\"b\": 2}") },
        { "a string value", Encoding.UTF8.GetBytes("{\"a\": \"1\"}") },
        { "a fraction", Encoding.UTF8.GetBytes("{\"a\": 1.5}") },
        { "a boolean", Encoding.UTF8.GetBytes("{\"a\": true}") },
        { "null", Encoding.UTF8.GetBytes("{\"a\": null}") },
        { "a nested object", Encoding.UTF8.GetBytes("{\"a\": {\"b\": 1}}") },
        { "an array", Encoding.UTF8.GetBytes("[1, 2]") },
        { "a bare number", Encoding.UTF8.GetBytes("7") },
        { "beyond 32 bits", Encoding.UTF8.GetBytes("{\"a\": 2147483648}") },
        { "below 32 bits", Encoding.UTF8.GetBytes("{\"a\": -2147483649}") },
        { "duplicate keys", Encoding.UTF8.GetBytes("{\"a\": 1, \"a\": 2}") },
        { "a comment", Encoding.UTF8.GetBytes("// saved\n{\"a\": 1}") },
        { "broken UTF-8 in a key", [.. Encoding.UTF8.GetBytes("{\""), 0xC3, 0x28, .. Encoding.UTF8.GetBytes("\": 1}")] },
    };

    [Theory]
    [MemberData(nameof(HostileFiles))]
    public void An_unreadable_file_is_kept_aside_logged_once_and_the_store_starts_empty(string what, byte[] content)
    {
        File.WriteAllBytes(PrefsFile, content);

        var (store, log) = Open();

        Assert.Empty(store.All);
        var line = Assert.Single(log.Lines);
        Assert.Contains("could not be read", line);
        var aside = Assert.Single(SetAsideFiles());
        Assert.Contains(Path.GetFileName(aside), line);
        Assert.Equal(content, File.ReadAllBytes(aside));
        Assert.False(File.Exists(PrefsFile), what);

        store.SetInt("fresh", 1);
        store.Flush();
        Assert.Equal(1, Open().Store.GetInt("fresh"));
        Assert.Equal(content, File.ReadAllBytes(aside));
    }

    [Fact]
    public void A_huge_file_is_set_aside_without_being_read()
    {
        using (var file = new FileStream(PrefsFile, FileMode.Create)) file.SetLength(100L * 1024 * 1024);

        var (store, log) = Open();

        Assert.Empty(store.All);
        Assert.Contains("104857600 bytes", Assert.Single(log.Lines));
        Assert.Equal(100L * 1024 * 1024, new FileInfo(Assert.Single(SetAsideFiles())).Length);
    }

    [Fact]
    public void Two_bad_files_in_the_same_second_are_both_kept()
    {
        var stamp = new DateTime(2026, 1, 2, 3, 4, 5, DateTimeKind.Utc);
        File.WriteAllText(PrefsFile, "first");
        Open(() => stamp);
        File.WriteAllText(PrefsFile, "second");
        Open(() => stamp);

        var kept = SetAsideFiles().Select(File.ReadAllText).Order();
        Assert.Equal(["first", "second"], kept);
    }
}
