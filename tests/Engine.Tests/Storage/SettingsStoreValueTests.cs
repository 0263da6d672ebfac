/*
 * Checks the store's rules for values in memory, using stores made without a folder and hosts made
 * without a data folder. A key holds one value of one type, so writing the other type replaces it,
 * and reading with the wrong type gives the caller's default with no conversion. The remaining
 * tests cover the static StoredSettings, which follows the current host, the absence of
 * allocations in reads and writes, and which writes count as a change.
 */
namespace Busway.Engine.Tests.Storage;

/// <summary>What a read gives after which writes: a key holds an int or a float, never both.</summary>
public class SettingsStoreValueTests
{
    // Writes are "i:<int>" or "f:<float>" on the key "k", in order.
    [Theory]
    [InlineData(new string[0], 0, 0, 0f, 0f)]
    [InlineData(new string[0], 7, 7, 2.5f, 2.5f)]
    [InlineData(new[] { "i:5" }, 9, 5, 9f, 9f)]
    [InlineData(new[] { "i:5" }, 0, 5, 0f, 0f)]
    [InlineData(new[] { "f:1.5" }, 3, 3, 0f, 1.5f)]
    [InlineData(new[] { "i:5", "f:1.5" }, 3, 3, 8f, 1.5f)]
    [InlineData(new[] { "f:1.5", "i:-4" }, 3, -4, 8f, 8f)]
    [InlineData(new[] { "i:1", "i:2", "i:3" }, 0, 3, 0f, 0f)]
    [InlineData(new[] { "i:-2147483648" }, 1, int.MinValue, 0f, 0f)]
    public void Reads_GiveTheWrittenValueOfTheirTypeOrTheirDefault(string[] writes, int intDefault, int expectedInt, float floatDefault, float expectedFloat)
    {
        var store = new SettingsStore();
        foreach (var w in writes)
        {
            // Skips the type letter and the colon, so "i:-4" leaves "-4".
            var value = w[2..];
            // The invariant culture keeps "1.5" readable on a machine that uses a decimal comma.
            if (w[0] == 'i') store.SetInt("k", int.Parse(value, System.Globalization.CultureInfo.InvariantCulture));
            else store.SetFloat("k", float.Parse(value, System.Globalization.CultureInfo.InvariantCulture));
        }
        Assert.Equal(expectedInt, store.GetInt("k", intDefault));
        Assert.Equal(expectedFloat, store.GetFloat("k", floatDefault));
        // Counts keys, not writes: "i:5" then "f:1.5" leaves one entry, from which the int read
        // gives its default 3 and the float read gives 1.5.
        Assert.Equal(writes.Length > 0 ? 1 : 0, store.Count);
    }

    [Fact]
    public void Keys_AreCaseSensitive_AndReadsWithoutDefaultGiveZero()
    {
        var store = new SettingsStore();
        store.SetInt("UserCash", 3000);
        Assert.Equal(0, store.GetInt("usercash"));
        // The stored int is not converted: the result is 0, not 3000.
        Assert.Equal(0f, store.GetFloat("UserCash"));
        Assert.Equal(3000, store.GetInt("UserCash"));
    }

    [Fact]
    public void Facade_ReadsAndWritesTheCurrentHostsStore()
    {
        using var a = new TestHost();
        StoredSettings.SetInt("Controls", 2);
        StoredSettings.SetFloat("BusSpeed", -3.25f);
        using var b = new TestHost();   // now current: its own, empty store
        Assert.Equal(1, StoredSettings.GetInt("Controls", 1));
        a.MakeCurrent();
        Assert.Equal(2, StoredSettings.GetInt("Controls", 1));
        Assert.Equal(-3.25f, StoredSettings.GetFloat("BusSpeed"));
    }

    [Fact]
    public void ReadsAndWrites_OfKnownKeys_AllocateNothing()
    {
        using var host = new TestHost();
        var store = host.Settings;
        // Warm up: the keys exist, the code is compiled.
        for (int i = 0; i < 3; i++) Mix(store, i);
        // Counts this thread's allocations, so work on other threads does not disturb the result.
        long before = GC.GetAllocatedBytesForCurrentThread();
        for (int i = 0; i < 10_000; i++) Mix(store, i);
        long after = GC.GetAllocatedBytesForCurrentThread();
        Assert.Equal(0, after - before);

        // Static, so it cannot capture locals and bring in a closure allocation of its own.
        static void Mix(SettingsStore s, int i)
        {
            s.SetFloat("BusSpeed", i * 0.5f);
            if (s.GetFloat("BusSpeed") < 0f) throw new InvalidOperationException();
            StoredSettings.SetFloat("JoyStickValX", i);
            StoredSettings.GetFloat("JoyStickValX", 0f);
            s.SetInt("UserCash", s.GetInt("UserCash") + 1);
            // A key switching type each time.
            if ((i & 1) == 0) s.SetInt("Swap", i); else s.SetFloat("Swap", i);
            s.GetInt("Swap", -1);
            s.GetFloat("Missing", 1f);
        }
    }

    [Fact]
    public void WritingTheSameValue_DoesNotMakeTheStoreDirty()
    {
        var store = new SettingsStore();
        store.SetInt("a", 1);
        store.SetFloat("b", 0.5f);
        // Flush clears the dirty flag even though this store was given no folder.
        store.Flush();
        Assert.False(store.IsDirty);
        store.SetInt("a", 1);
        store.SetFloat("b", 0.5f);
        Assert.False(store.IsDirty);
        store.SetFloat("b", -0.5f);
        Assert.True(store.IsDirty);
        store.Flush();
        store.SetFloat("a", 1f);   // same number, other type: a change
        Assert.True(store.IsDirty);
    }
}
