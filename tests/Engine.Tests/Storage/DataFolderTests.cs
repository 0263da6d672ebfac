/*
 * Prepares a temporary folder with damaged, foreign or occupied entries, starts a TestHost on it
 * and checks the log, the values read and what is on disk afterwards. An unusable settings entry
 * is moved to the same name plus ".unreadable-1", the game runs on defaults, and the next save
 * puts a regular file in its place. The first host on a folder owns it; a second one opened
 * meanwhile reads the saved values but writes nothing. The static StoredSettings acts on the
 * current host, which is the newest one or the one last given MakeCurrent.
 */
using System.Diagnostics;
using System.Text;

namespace Busway.Engine.Tests.Storage;

/// <summary>
/// The data folder as testers and accidents leave it: files that are no settings at all, links,
/// FIFOs and devices in their place, a temporary file that is a link, two copies of the game at
/// once. Nothing may stop or hang the game, and nothing the player earned may be lost.
/// </summary>
public class DataFolderTests
{
    /// <summary>
    /// Serves both as the target of a link and as the saved progress that a second copy starts
    /// from.
    /// </summary>
    static readonly byte[] Good = Encoding.UTF8.GetBytes("{ \"version\": 1, \"ints\": { \"UserCash\": 700 }, \"floats\": {} }");

    /// <summary>
    /// Joins the parts in order, strings as UTF-8 and byte arrays as they are, so a row can hold
    /// bytes that encoding a string would not give. A part of another type fails on the cast.
    /// </summary>
    static byte[] Bytes(params object[] parts)
    {
        var list = new List<byte>();
        foreach (var p in parts) list.AddRange(p is string s ? Encoding.UTF8.GetBytes(s) : (byte[])p);
        return list.ToArray();
    }

    /// <summary>Settings files as bytes that no reader should trust.</summary>
    public static TheoryData<string, byte[]> UnreadableBytes() => new()
    {
        { "invalid UTF-8 in a key", Bytes("{ \"version\": 1, \"ints\": { \"User", new byte[] { 0xC3, 0x28 }, "Cash\": 5 } }") },
        { "an encoded surrogate in a key", Bytes("{ \"version\": 1, \"floats\": { \"", new byte[] { 0xED, 0xA0, 0x80 }, "\": 1.5 } }") },
        { "a lone surrogate escape as a key", Bytes("{ \"version\": 1, \"ints\": { \"\\ud800\": 1 } }") },
        { "larger than the limit", Bytes("{ \"version\": 1, \"ints\": { \"UserCash\": 5 }, \"pad\": \"", new string('x', SettingsStore.MaxFileBytes), "\" }") },
        { "nested past the parser's depth", Bytes(new string('[', 5000)) },
        { "zero bytes", new byte[64] },
    };

    [Theory]
    [MemberData(nameof(UnreadableBytes))]
    public void UnreadableSettings_AreKeptAside_WithOneWarning_AndTheGameStartsFresh(string what, byte[] bytes)
    {
        using var dir = new TempFolder();
        // In the oversized row the padding alone is MaxFileBytes long, so the text around it takes
        // the file over the limit.
        File.WriteAllBytes(dir.Settings, bytes);
        using var host = new TestHost(dataDir: dir.Path);
        var line = Assert.Single(host.Log.Lines);
        Assert.True(line.Level == LogLevel.Warning, what);
        // Compared byte for byte, because the file set aside may be the only copy of the player's
        // progress.
        Assert.Equal(bytes, File.ReadAllBytes(dir.Settings + ".unreadable-1"));
        // A key that is not stored reads as zero, which shows that nothing was taken over from the
        // bad file.
        Assert.Equal(0, StoredSettings.GetInt("UserCash"));
        StoredSettings.SetInt("UserCash", 100);
        host.Settings.Flush();
        Assert.Contains("\"UserCash\": 100", File.ReadAllText(dir.Settings));
    }

    /// <summary>What can stand where settings.json should be, made in <paramref name="dir"/>; false where the system cannot make it.</summary>
    static bool MakeEntry(string kind, string path, string dir)
    {
        switch (kind)
        {
            // This device and the next deliver bytes without end, so a reader that followed the
            // link and read to the end would never finish.
            case "link to /dev/zero": File.CreateSymbolicLink(path, "/dev/zero"); return OperatingSystem.IsLinux();
            case "link to /dev/urandom": File.CreateSymbolicLink(path, "/dev/urandom"); return OperatingSystem.IsLinux();
            case "link to a good file":
                File.WriteAllBytes(Path.Combine(dir, "elsewhere.json"), Good);
                File.CreateSymbolicLink(path, Path.Combine(dir, "elsewhere.json"));
                return true;
            // A symbolic link can be created although its target does not exist.
            case "broken link": File.CreateSymbolicLink(path, Path.Combine(dir, "nothing-here")); return true;
            case "folder": Directory.CreateDirectory(path); return true;
            case "FIFO": return MakeFifo(path);
            default: throw new ArgumentException(kind);
        }
    }

    /// <summary>
    /// Runs the mkfifo tool. False means another system than Linux, no end within ten seconds or an
    /// exit code other than zero; if the tool cannot be started at all, Process.Start throws.
    /// </summary>
    internal static bool MakeFifo(string path)
    {
        if (!OperatingSystem.IsLinux()) return false;
        using var p = Process.Start(new ProcessStartInfo("mkfifo", [path]) { UseShellExecute = false })!;
        return p.WaitForExit(10_000) && p.ExitCode == 0;
    }

    [Theory]
    [InlineData("link to /dev/zero")]
    [InlineData("link to /dev/urandom")]
    [InlineData("link to a good file")]
    [InlineData("broken link")]
    [InlineData("folder")]
    [InlineData("FIFO")]
    public void OnlyARegularFile_IsRead_AnythingElseIsSetAsideAsItIs(string kind)
    {
        using var dir = new TempFolder();
        // A kind that the system cannot provide ends here and counts as passed.
        if (!MakeEntry(kind, dir.Settings, dir.Path)) return;
        using var host = new TestHost(dataDir: dir.Path);   // a FIFO would hold this up forever if it were opened to wait
        var line = Assert.Single(host.Log.Lines);
        Assert.Equal(LogLevel.Warning, line.Level);
        Assert.Contains("not a regular file", line.Text);
        // File.Exists is false for a folder, so the check uses DataFiles.Exists, which has to
        // recognise all the kinds above.
        Assert.True(DataFiles.Exists(dir.Settings + ".unreadable-1"), "the entry is kept aside");
        if (kind == "link to a good file")
        {
            // The link was moved, never what it points to.
            Assert.Equal(Good, File.ReadAllBytes(Path.Combine(dir.Path, "elsewhere.json")));
            Assert.NotNull(new FileInfo(dir.Settings + ".unreadable-1").LinkTarget);
        }
        StoredSettings.SetInt("UserCash", 5);
        host.Settings.Flush();
        // LinkTarget is null for a regular file: the save made a new one here and did not write to
        // where a link pointed.
        Assert.Null(new FileInfo(dir.Settings).LinkTarget);
        Assert.Contains("\"UserCash\": 5", File.ReadAllText(dir.Settings));
    }

    [Theory]
    [InlineData("link")]
    [InlineData("broken link")]
    [InlineData("stale file")]
    public void ATemporaryFileInTheWay_IsRemoved_NeverWrittenThrough(string kind)
    {
        using var dir = new TempFolder();
        // The obstacle stands at the store's temporary name before the host starts.
        var tmp = dir.Settings + ".tmp";
        var victim = dir.File("victim.txt");
        File.WriteAllText(victim, "keep me");
        switch (kind)
        {
            case "link": File.CreateSymbolicLink(tmp, victim); break;
            case "broken link": File.CreateSymbolicLink(tmp, dir.File("new-file-outside")); break;
            default: File.WriteAllText(tmp, "half a settings fi"); break;
        }
        using var host = new TestHost(dataDir: dir.Path);
        StoredSettings.SetInt("UserCash", 1234);
        host.Settings.Flush();

        // Unlike an unusable settings entry, an obstacle at the temporary name is cleared without
        // a warning.
        Assert.Empty(host.Log.Lines);
        Assert.Equal("keep me", File.ReadAllText(victim));
        // Writing through the broken link would have created this file.
        Assert.False(File.Exists(dir.File("new-file-outside")));
        // The name is free after the save: the obstacle is gone, and no temporary file of the
        // store is left behind.
        Assert.False(DataFiles.Exists(tmp));
        Assert.Null(new FileInfo(dir.Settings).LinkTarget);
        Assert.Contains("\"UserCash\": 1234", File.ReadAllText(dir.Settings));
    }

    [Fact]
    public void ASecondCopyOfTheGame_SaysSoOnce_RunsFromMemory_AndNeverWritesOverTheFirst()
    {
        using var dir = new TempFolder();
        File.WriteAllBytes(dir.Settings, Good);
        using var first = new TestHost(dataDir: dir.Path);
        Assert.True(first.Settings.OwnsFolder);

        var second = new TestHost(dataDir: dir.Path);
        var line = Assert.Single(second.Log.Lines);
        Assert.Equal(LogLevel.Warning, line.Level);
        Assert.Contains("in use by another copy of the game", line.Text);
        Assert.True(second.Settings.InUseByAnotherCopy);
        Assert.Equal(700, second.Settings.GetInt("UserCash"));   // it starts from the saved progress
        second.Settings.SetInt("UserCash", 1);
        second.Settings.Flush();
        // Disposed before the count is read, so that a write during shutdown would show up too.
        second.Dispose();
        Assert.Equal(0, second.Settings.WriteCount);

        // The first copy's progress is the one kept.
        first.MakeCurrent();
        // Creating the second host had made that one current, so without MakeCurrent this call
        // would not reach the first host's store.
        StoredSettings.SetInt("UserCash", 12_500);
        first.Settings.Flush();
        // Releases the folder so that the next host can own it. The using disposes this host again
        // at the end, so Dispose has to bear a second call.
        first.Dispose();
        using var later = new TestHost(dataDir: dir.Path);
        Assert.Empty(later.Log.Lines);
        Assert.True(later.Settings.OwnsFolder);
        Assert.Equal(12_500, StoredSettings.GetInt("UserCash"));
    }

    [Fact]
    public void ASecondCopy_LeavesAnUnreadableFileWhereItIs_ForTheOwnerToDealWith()
    {
        using var dir = new TempFolder();
        using var first = new TestHost(dataDir: dir.Path);
        // Written after the owner has started, so only the second copy meets the broken text while
        // loading.
        File.WriteAllText(dir.Settings, "{ broken");
        using var second = new TestHost(dataDir: dir.Path);
        Assert.Equal(2, second.Log.Lines.Count);
        Assert.Equal("{ broken", File.ReadAllText(dir.Settings));
        Assert.False(File.Exists(dir.Settings + ".unreadable-1"));
    }

    sealed class LiveSpeed : Behaviour
    {
        /// <summary>
        /// Stores the fixed time itself, so the value read later tells how fresh it is: close to 30
        /// after 30 s.
        /// </summary>
        public override void FixedUpdate() => StoredSettings.SetLiveFloat("BusSpeed", (float)Time.fixedTime);
    }

    [Fact]
    public void ALiveValue_IsReadAtOnce_ButOnlyWrittenWithTheNextRealSave()
    {
        using var dir = new TempFolder();
        var host = new TestHost(new BuildList().Add("Drive", () => { new GameObject("bus").AddComponent<LiveSpeed>(); }), dataDir: dir.Path).Load("Drive");
        host.RunSeconds(30);
        // Some 1500 fixed steps have each set the live value, and still the store has written
        // nothing and is not dirty.
        Assert.Equal(0, host.Settings.WriteCount);
        Assert.False(host.Settings.IsDirty);
        Assert.InRange(StoredSettings.GetFloat("BusSpeed"), 29f, 30f);

        StoredSettings.SetInt("UserCash", 10);
        // No Flush is called: the running host has to save the changed integer by itself within
        // this time, and in a single write.
        host.RunSeconds(1.5);
        Assert.Equal(1, host.Settings.WriteCount);
        host.Dispose();
        // A store opened directly on the folder, after the host has let go of it, shows what is
        // really on disk.
        using var next = new SettingsStore(dir.Path);
        Assert.Equal(10, next.GetInt("UserCash"));
        // The save may fall anywhere in the last 1.5 s of the run, so anything up to 30 + 1.5 is
        // accepted.
        Assert.InRange(next.GetFloat("BusSpeed"), 29f, 31.5f);
    }

    /// <summary>
    /// Seeded random damage to a good settings file: whatever comes of it, the game starts with the
    /// values or with defaults, says at most one line, and the bytes are never lost.
    /// </summary>
    [Theory]
    [InlineData(11)]
    [InlineData(12)]
    public void RandomDamage_NeverStopsTheGame_AndLosesNothing(int seed)
    {
        // One generator serves all the rounds, so a failing round can be repeated by running its
        // seed from the start.
        var rng = new Random(seed);
        var original = Encoding.UTF8.GetBytes("{ \"version\": 1, \"ints\": { \"CurrentLevel\": 3, \"UserCash\": 4500, \"Bus2Status\": 1 }, \"floats\": { \"BusSpeed\": -2.5, \"JoyStickValX\": \"NaN\" } }");
        string[] inserts = ["\\ud800", "\\udfff", "1e400", "\"", "{", "]", ",", "\uFEFF", "-", "9999999999"];
        using var dir = new TempFolder();
        for (int run = 0; run < 60; run++)
        {
            var bytes = ByteDamage.Damage(rng, original, inserts);
            // Removes what the last round left, including a file set aside, so that the number 1
            // is free again. The host of that round was disposed at the end of the loop body and
            // no longer holds the folder.
            foreach (var f in Directory.GetFiles(dir.Path)) File.Delete(f);
            File.WriteAllBytes(dir.Settings, bytes);
            using var host = new TestHost(dataDir: dir.Path);
            Assert.True(host.Log.Lines.Count <= 1, string.Join(" | ", host.LogTexts));
            Assert.Equal(0, host.Log.ExceptionCount);
            // Damage can leave a file that still loads, for instance with one digit changed. Then
            // nothing is logged and the file must be untouched in its place; one line means it was
            // moved aside, with the same bytes.
            var kept = host.Log.Lines.Count == 1 ? dir.Settings + ".unreadable-1" : dir.Settings;
            Assert.Equal(bytes, File.ReadAllBytes(kept));
        }
    }
}
