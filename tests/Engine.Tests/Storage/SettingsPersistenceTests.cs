/*
 * Checks the settings store through real files, each test in its own temporary folder. Many tests
 * start a TestHost on that folder, change values through the static StoredSettings, and then open
 * a second SettingsStore on the same path, so a value they read there has come from disk and not
 * from memory. StoredSettings works on the current host's store, so a host has to exist before it
 * is called. The later tests plant damaged, leftover or blocked files first and then check the
 * files, the values read and the log lines together.
 */
using System.Text;
using System.Text.Json;

namespace Busway.Engine.Tests.Storage;

/// <summary>The settings file: round trips, its format, when it is written, and what happens to a bad one.</summary>
public class SettingsPersistenceTests
{
    static BuildList TwoScenes() => new BuildList().Add("A", () => { new GameObject("a"); }).Add("B", () => { new GameObject("b"); });

    [Fact]
    public void Values_SurviveFromOneRunToTheNext()
    {
        using var dir = new TempFolder();
        // The inner scope ends before the second host starts, because disposing the first host is
        // what writes its pending values. Without it the second host would find no file.
        using (var first = new TestHost(dataDir: dir.Path))
        {
            StoredSettings.SetInt("UserCash", 3000);
            StoredSettings.SetInt("totalLevels", 4);
            StoredSettings.SetInt("Bus2Status", 1);
            StoredSettings.SetFloat("BusSpeed", -12.375f);
            StoredSettings.SetFloat("Swapped", 1f);
            StoredSettings.SetInt("Swapped", 9);
        }
        using var second = new TestHost(dataDir: dir.Path);
        Assert.Equal(3000, StoredSettings.GetInt("UserCash"));
        Assert.Equal(4, StoredSettings.GetInt("totalLevels", 1));
        Assert.Equal(1, StoredSettings.GetInt("Bus2Status"));
        Assert.Equal(-12.375f, StoredSettings.GetFloat("BusSpeed"));
        Assert.Equal(9, StoredSettings.GetInt("Swapped"));
        // The default comes back because the later SetInt on "Swapped" removed the float. A
        // different default from the stored 1 makes a stale float visible.
        Assert.Equal(-1f, StoredSettings.GetFloat("Swapped", -1f));
        Assert.Equal(0, StoredSettings.GetInt("CurrentLevel"));
        Assert.Empty(second.Log.Lines);
    }

    /// <summary>
    /// Compares bits, since a plain comparison would accept 0 for -0. The list mixes edge values
    /// with random bit patterns, which reach tiny and huge exponents far more often than evenly
    /// spread numbers would.
    /// </summary>
    [Fact]
    public void Floats_RoundTripBitForBit()
    {
        using var dir = new TempFolder();
        var values = new List<float>
        {
            0f, -0f, 0.1f, 1f / 3f, float.Epsilon, -float.Epsilon, float.MaxValue, float.MinValue,
            1.17549435e-38f, 16777216f, 16777218f, 123456.789f, 3.4028235e38f,
            float.NaN, float.PositiveInfinity, float.NegativeInfinity,
        };
        // The fixed seed repeats the same patterns on each run, so a failing index can be looked
        // up again. The loop counts accepted values, so patterns dropped as NaN or infinity are
        // replaced by further draws.
        var random = new Random(1234);
        while (values.Count < 2000)
        {
            float f = BitConverter.Int32BitsToSingle(random.Next(int.MinValue, int.MaxValue));
            if (float.IsFinite(f)) values.Add(f);
        }
        var store = new SettingsStore(dir.Path);
        for (int i = 0; i < values.Count; i++) store.SetFloat("f" + i, values[i]);
        store.Flush();

        var again = new SettingsStore(dir.Path);
        for (int i = 0; i < values.Count; i++)
        {
            // A key lost from the file would read as 42, which shows up as a mismatch instead of
            // passing for a stored zero.
            float read = again.GetFloat("f" + i, 42f);
            // NaN has many bit patterns and is stored as the text "NaN", so its exact bits cannot
            // be expected back.
            if (float.IsNaN(values[i])) Assert.True(float.IsNaN(read), "NaN came back as " + read);
            else Assert.True(BitConverter.SingleToInt32Bits(values[i]) == BitConverter.SingleToInt32Bits(read), $"f{i}: wrote {values[i]:R}, read {read:R}");
        }
    }

    [Fact]
    public void File_HasTheVersionAndOneSectionPerType()
    {
        using var dir = new TempFolder();
        var store = new SettingsStore(dir.Path);
        store.SetInt("UserCash", 3000);
        store.SetInt("totalLevels", 4);
        store.SetFloat("BusSpeed", 0f);
        store.SetFloat("JoyStickValX", 0.1f);
        // JSON has no number for NaN, so this one is expected as a quoted string among plain
        // numbers.
        store.SetFloat("Bad", float.NaN);
        // The float write takes the key out of the ints, so "Moved" must appear in one section. In
        // both, the file would be refused on the next load.
        store.SetInt("Moved", 1);
        store.SetFloat("Moved", 2.5f);
        store.Flush();

        var text = File.ReadAllText(dir.Settings);
        using var doc = JsonDocument.Parse(text);
        var root = doc.RootElement;
        Assert.Equal(["version", "ints", "floats"], root.EnumerateObject().Select(p => p.Name));
        Assert.Equal(1, root.GetProperty("version").GetInt32());
        // Sorted before comparing, so the order of keys within a section is left open. Ordinal
        // order puts capitals first, hence "UserCash" before "totalLevels".
        Assert.Equal(
            ["UserCash=3000", "totalLevels=4"],
            root.GetProperty("ints").EnumerateObject().Select(p => $"{p.Name}={p.Value.GetRawText()}").OrderBy(s => s, StringComparer.Ordinal));
        Assert.Equal(
            ["Bad=\"NaN\"", "BusSpeed=0", "JoyStickValX=0.1", "Moved=2.5"],
            root.GetProperty("floats").EnumerateObject().Select(p => $"{p.Name}={p.Value.GetRawText()}").OrderBy(s => s, StringComparer.Ordinal));
        // The temporary file is renamed over the settings file, so a completed write leaves none
        // behind.
        Assert.False(File.Exists(dir.Settings + ".tmp"));
    }

    [Fact]
    public void Writes_WaitForASecondOfChange_AndHappenOnSceneLoadAndShutdown()
    {
        using var dir = new TempFolder();
        var host = new TestHost(TwoScenes(), dataDir: dir.Path).Load("A");
        var store = host.Settings;
        Assert.Equal(0, store.WriteCount);   // nothing changed yet: the first load wrote nothing

        StoredSettings.SetInt("UserCash", 100);
        // Brackets the delay: no write after 59 steps and one after 62, so it has to fall in steps
        // 60 to 62.
        host.Step(59);
        Assert.Equal(0, store.WriteCount);
        Assert.False(File.Exists(dir.Settings));
        host.Step(3);
        Assert.Equal(1, store.WriteCount);
        Assert.Equal(100, new SettingsStore(dir.Path).GetInt("UserCash"));

        // A value changed every frame is written at most once a second.
        host.Get("a").AddComponent<WritesEveryFrame>();
        host.RunSeconds(5);
        // Leaves out the one write counted above. Five seconds allow at most five writes, and the
        // lower bound of 3 shows that constant changes do not keep postponing the write.
        int writes = store.WriteCount - 1;
        Assert.InRange(writes, 3, 5);
        // Stops the changes made each frame, which would otherwise add timed writes to the counts
        // below.
        EngineObject.Destroy(host.Get("a").GetComponent<WritesEveryFrame>());
        host.Step(2);

        // A scene load writes at once.
        int before = store.WriteCount;
        StoredSettings.SetInt("CurrentLevel", 3);
        SceneManager.LoadScene("B");
        // A single step passes after the change, yet the count must rise by one and the new value
        // must be on disk.
        host.Step();
        Assert.Equal(before + 1, store.WriteCount);
        Assert.Equal(3, new SettingsStore(dir.Path).GetInt("CurrentLevel"));

        // Shutdown writes what is left.
        StoredSettings.SetInt("ShowRateDialog", 2);
        host.Dispose();
        Assert.Equal(2, new SettingsStore(dir.Path).GetInt("ShowRateDialog"));
    }

    /// <summary>
    /// Sets a different number each frame. A constant would not do, since writing an unchanged
    /// value leaves the store clean and causes no write.
    /// </summary>
    sealed class WritesEveryFrame : Behaviour
    {
        public override void Update() => StoredSettings.SetFloat("BusSpeed", Time.frameCount);
    }

    /// <summary>
    /// Pairs of file content and a fragment the warning must contain. Several rows hold a usable
    /// UserCash beside the fault, and the test still expects 0 for it: one bad part rejects the
    /// whole file, with nothing salvaged.
    /// </summary>
    public static TheoryData<string, string> UnreadableFiles => new()
    {
        { "", "not valid JSON" },
        { "{ \"version\": 1, \"ints\": { \"UserCash\": 30", "not valid JSON" },
        { "[1, 2]", "not a JSON object" },
        { "{ \"ints\": { \"UserCash\": 5 } }", "no version" },
        { "{ \"version\": 2, \"ints\": { \"UserCash\": 5 } }", "version 2" },
        { "{ \"version\": \"1\", \"ints\": {} }", "version \"1\"" },
        { "{ \"version\": 1, \"ints\": { \"UserCash\": 2.5 } }", "int \"UserCash\"" },
        { "{ \"version\": 1, \"ints\": { \"UserCash\": 4294967296 } }", "int \"UserCash\"" },
        { "{ \"version\": 1, \"ints\": [5] }", "\"ints\" is not an object" },
        { "{ \"version\": 1, \"floats\": { \"BusSpeed\": \"fast\" } }", "float \"BusSpeed\"" },
        { "{ \"version\": 1, \"floats\": { \"BusSpeed\": true } }", "float \"BusSpeed\"" },
        { "{ \"version\": 1, \"ints\": { \"k\": 1 }, \"floats\": { \"k\": 1.5 } }", "both an int and a float" },
        // One flipped bit that makes a key no text: a lone surrogate, in either section.
        { "{ \"version\": 1, \"ints\": { \"\\ud800\": 1 } }", "a key in \"ints\" is not valid text" },
        { "{ \"version\": 1, \"floats\": { \"Bus\\udc00Speed\": 1.5 } }", "a key in \"floats\" is not valid text" },
    };

    [Theory]
    [MemberData(nameof(UnreadableFiles))]
    public void UnreadableFile_IsKeptAside_AndTheGameStartsFromDefaults(string content, string reason)
    {
        using var dir = new TempFolder();
        File.WriteAllText(dir.Settings, content);
        var original = File.ReadAllBytes(dir.Settings);

        // Starting the host loads the file, so the move aside and the warning have already
        // happened when the constructor returns.
        using var host = new TestHost(dataDir: dir.Path);
        var aside = dir.Settings + ".unreadable-1";
        Assert.Equal(original, File.ReadAllBytes(aside));
        Assert.False(File.Exists(dir.Settings));
        Assert.Equal(1, StoredSettings.GetInt("totalLevels", 1));
        Assert.Equal(0, StoredSettings.GetInt("UserCash"));
        var line = Assert.Single(host.Log.Lines);
        Assert.Equal(LogLevel.Warning, line.Level);
        Assert.Contains($"'{dir.Settings}'", line.Text);
        Assert.Contains($"'{aside}'", line.Text);
        Assert.Contains(reason, line.Text);

        // The game goes on writing a good file; the kept one stays as it was.
        StoredSettings.SetInt("UserCash", 1000);
        host.Settings.Flush();
        Assert.Equal(1000, new SettingsStore(dir.Path).GetInt("UserCash"));
        Assert.Equal(original, File.ReadAllBytes(aside));
    }

    /// <summary>
    /// With numbers 1 and 3 taken, the new file must get 2: the first free number, not one past the
    /// highest. "second" is not JSON, which is what makes the file unreadable.
    /// </summary>
    [Fact]
    public void UnreadableFile_NeverReplacesAnEarlierKeptFile()
    {
        using var dir = new TempFolder();
        File.WriteAllText(dir.Settings + ".unreadable-1", "first");
        File.WriteAllText(dir.Settings + ".unreadable-3", "third");
        File.WriteAllText(dir.Settings, "second");
        using var host = new TestHost(dataDir: dir.Path);
        Assert.Equal("first", File.ReadAllText(dir.Settings + ".unreadable-1"));
        Assert.Equal("second", File.ReadAllText(dir.Settings + ".unreadable-2"));
        Assert.Equal("third", File.ReadAllText(dir.Settings + ".unreadable-3"));
        Assert.Contains("unreadable-2", Assert.Single(host.Log.Lines).Text);
    }

    [Fact]
    public void FolderThatCannotBeWritten_IsReportedOnce_AndTheGameGoesOnFromMemory()
    {
        using var dir = new TempFolder();
        // A file where the folder should be: no user, not even root, can make the folder.
        File.WriteAllText(dir.File("blocker"), "x");
        var folder = Path.Combine(dir.File("blocker"), "busway");
        var host = new TestHost(TwoScenes(), dataDir: folder).Load("A");
        // Each round runs past the one-second delay, and the scene load and shutdown below are
        // further occasions to write. A warning for each failure would therefore give several
        // lines.
        for (int i = 0; i < 3; i++)
        {
            StoredSettings.SetInt("UserCash", i);
            host.RunSeconds(1.5);
        }
        SceneManager.LoadScene("B");
        host.Step();
        Assert.Equal(2, StoredSettings.GetInt("UserCash"));
        // Disposed before the log is checked, so that a warning from the last write at shutdown
        // would be counted too.
        host.Dispose();
        var line = Assert.Single(host.Log.Lines);
        Assert.Equal(LogLevel.Warning, line.Level);
        Assert.Contains("could not write", line.Text);
        Assert.Contains(folder, line.Text);
        Assert.Equal(0, host.Log.ExceptionCount);
    }

    /// <summary>
    /// A write goes to the temporary file first and replaces the settings file by a rename.
    /// BeforeReplace runs between the two, so throwing there stops the write at its most delicate
    /// point.
    /// </summary>
    [Fact]
    public void CrashBetweenWritingAndRenaming_LeavesTheOldFileWhole()
    {
        using var dir = new TempFolder();
        byte[] good;
        using (var store = new SettingsStore(dir.Path))
        {
            store.SetInt("UserCash", 100);
            store.SetFloat("BusSpeed", 2.5f);
            store.Flush();
            good = File.ReadAllBytes(dir.Settings);

            // The process "dies" after the temporary file is on disk and before the rename.
            store.SetInt("UserCash", 200);
            store.BeforeReplace = _ => throw new IOException("power cut");
            // Flush must swallow the IOException, or the test would end here. The hook stays set
            // while the store is disposed, so a retry at that point cannot replace the good file
            // either.
            store.Flush();
        }
        Assert.Equal(good, File.ReadAllBytes(dir.Settings));
        Assert.True(File.Exists(dir.Settings + ".tmp"));
        Assert.Contains("\"UserCash\": 200", File.ReadAllText(dir.Settings + ".tmp"));

        // The next run reads the old file, ignores the leftover and replaces both on its first write.
        using var next = new TestHost(dataDir: dir.Path);
        Assert.Empty(next.Log.Lines);
        Assert.Equal(100, StoredSettings.GetInt("UserCash"));
        Assert.Equal(2.5f, StoredSettings.GetFloat("BusSpeed"));
        StoredSettings.SetInt("UserCash", 300);
        next.Settings.Flush();
        Assert.False(File.Exists(dir.Settings + ".tmp"));
        Assert.Equal(300, new SettingsStore(dir.Path).GetInt("UserCash"));
    }

    /// <summary>
    /// The leftover is cut off in mid-key and would be refused as a settings file. The empty log
    /// shows that it was not even tried.
    /// </summary>
    [Fact]
    public void LeftoverTemporaryFile_OfAnyContent_IsIgnored()
    {
        using var dir = new TempFolder();
        File.WriteAllText(dir.Settings, "{ \"version\": 1, \"ints\": { \"UserCash\": 7 }, \"floats\": {} }");
        File.WriteAllBytes(dir.Settings + ".tmp", Encoding.UTF8.GetBytes("{ \"version\": 1, \"ints\": { \"UserCa"));
        using var host = new TestHost(dataDir: dir.Path);
        Assert.Equal(7, StoredSettings.GetInt("UserCash"));
        Assert.Empty(host.Log.Lines);
    }

    /// <summary>
    /// A null expectation stands for the fallback under the user's home folder. A relative path
    /// gets the fallback too, so the folder does not depend on the working directory.
    /// </summary>
    [Theory]
    [InlineData("/data/home", "/data/home/busway")]
    [InlineData("relative/dir", null)]
    [InlineData("", null)]
    [InlineData(null, null)]
    public void DefaultFolder_FollowsXdgDataHome(string? xdg, string? expected)
    {
        // The variable belongs to the whole process, so it is put back in the finally block even
        // when the assertion fails.
        var saved = Environment.GetEnvironmentVariable("XDG_DATA_HOME");
        try
        {
            Environment.SetEnvironmentVariable("XDG_DATA_HOME", xdg);
            var home = Environment.GetFolderPath(Environment.SpecialFolder.UserProfile);
            Assert.Equal(expected ?? Path.Combine(home, ".local", "share", "busway"), SettingsStore.DefaultFolder());
        }
        finally { Environment.SetEnvironmentVariable("XDG_DATA_HOME", saved); }
    }
}
