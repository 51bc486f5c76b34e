/*
 * Checks a key-value store that keeps ints and strings in a JSON profile, both through its public
 * calls and through the file it leaves on disk. Most tests write through one store and then call
 * fixture.Open(), which flushes the stores opened earlier before it opens another on the same
 * path, so the new store reads what the old one wrote. xUnit creates a new instance of the class
 * for each test case, so each case has its own fixture and temporary folder, and Dispose removes
 * them.
 */
using System.Text.Json;
using Quillpath.Platform;

namespace Quillpath.Tests.Platform;

public sealed class KeyValueStoreTests : IDisposable
{
    private readonly StoreFixture fixture = new();

    public void Dispose() => fixture.Dispose();

    [Fact]
    public void MissingKeys_ReadAsTheirDefaults_AndNoFileIsCreatedUntilAWrite()
    {
        KeyValueStore store = fixture.Open();

        Assert.False(store.HasKey("num_coins"));
        Assert.Equal(0, store.GetInt("num_coins"));
        Assert.Equal(9, store.GetInt("num_coins", 9));
        Assert.Equal("", store.GetString("date_last_spin"));
        Assert.Equal("x", store.GetString("date_last_spin", "x"));
        // Checked last so that it covers the reads above as well as the opening: neither may
        // create the profile.
        Assert.False(File.Exists(fixture.ProfilePath));
    }

    [Fact]
    public void Values_KeepTheirKind_InMemoryAndAfterReopen()
    {
        KeyValueStore first = fixture.Open();
        first.SetInt("num_coins", 200);
        first.SetInt("min", int.MinValue);
        first.SetInt("max", int.MaxValue);
        first.SetString("IsFirstTime", "true");
        first.SetString("digits", "42");

        // The array is filled before the loop starts, and its Open() flushes the first store. The
        // same expectations are thus checked once against memory and once against the file.
        foreach (KeyValueStore store in new[] { first, fixture.Open() })
        {
            Assert.Equal(200, store.GetInt("num_coins"));
            Assert.Equal(int.MinValue, store.GetInt("min"));
            Assert.Equal(int.MaxValue, store.GetInt("max"));
            Assert.Equal("true", store.GetString("IsFirstTime"));

            // A read of the other kind sees the default, even when the text looks like a number.
            Assert.Equal(0, store.GetInt("IsFirstTime"));
            Assert.Equal(5, store.GetInt("digits", 5));
            Assert.Equal("", store.GetString("num_coins"));
            Assert.True(store.HasKey("IsFirstTime"));
            Assert.True(store.HasKey("num_coins"));
        }
    }

    [Fact]
    public void Writing_TheOtherKind_ReplacesTheValue()
    {
        KeyValueStore store = fixture.Open();
        store.SetString("IsFirstTime", "true");
        // The int must push out the string stored under the same key. If both stayed, the reopened
        // store would answer "true" below instead of the default "none".
        store.SetInt("IsFirstTime", 1);

        KeyValueStore reopened = fixture.Open();
        Assert.Equal(1, reopened.GetInt("IsFirstTime"));
        Assert.Equal("none", reopened.GetString("IsFirstTime", "none"));

        reopened.SetString("IsFirstTime", "true");
        Assert.Equal("true", fixture.Open().GetString("IsFirstTime"));
        Assert.Equal(0, fixture.Open().GetInt("IsFirstTime"));
    }

    [Fact]
    public void DeleteKey_IsPersisted_AndLeavesOtherKeys()
    {
        KeyValueStore store = fixture.Open();
        store.SetInt("level_stars_1", 3);
        store.SetInt("level_stars_2", 2);
        store.SetString("date_last_played", "06/15/2024 00:00:00");

        store.DeleteKey("level_stars_1");
        store.DeleteKey("date_last_played");
        // Deleting a key that was never stored must pass without an exception.
        store.DeleteKey("never_written");

        KeyValueStore reopened = fixture.Open();
        Assert.False(reopened.HasKey("level_stars_1"));
        Assert.False(reopened.HasKey("date_last_played"));
        Assert.Equal(2, reopened.GetInt("level_stars_2"));
    }

    [Fact]
    public void DeleteAll_IsPersisted_AndTheStoreStaysWritable()
    {
        KeyValueStore store = fixture.Open();
        store.SetInt("num_coins", 10);
        store.SetString("next_life_time", "-8584000000000000000");

        store.DeleteAll();
        Assert.False(store.HasKey("num_coins"));
        // Read through a new store, so the deletion must have reached the file and not just the
        // first store's memory.
        Assert.False(fixture.Open().HasKey("next_life_time"));

        store.SetInt("num_lives", 5);
        // The older store is still in the fixture's list, so this Open() flushes its new value
        // before reading the file.
        Assert.Equal(5, fixture.Open().GetInt("num_lives"));
    }

    /// <summary>
    /// Each row is a key and a text that could break the file format: characters that JSON must
    /// escape, characters outside ASCII, the empty key, and "ints", which is also the name of a
    /// section in the file itself.
    /// </summary>
    public static TheoryData<string, string> OddKeys => new()
    {
        { "with \"quotes\"", "say \"hi\"" },
        { "back\\slash", "C:\\games\\" },
        { "ünïcødé 漢字", "ça marche — 日本" },
        { "candy 🍬", "🍭🍫" },
        { "", "empty key" },
        { "line\nbreak\ttab\u0001", "control \u0000 chars" },
        { "</script><b>&amp;", "'single' + <html>" },
        { "ints", "format" },
    };

    [Theory]
    [MemberData(nameof(OddKeys))]
    public void OddKeysAndTexts_RoundTripThroughTheFile(string key, string text)
    {
        KeyValueStore store = fixture.Open();
        store.SetString(key, text);
        // Sends the odd key through the int section too. The suffix makes it a different key,
        // because an int under the same key would replace the string just written.
        store.SetInt(key + "#n", -17);

        KeyValueStore reopened = fixture.Open();
        Assert.Equal(text, reopened.GetString(key));
        Assert.Equal(-17, reopened.GetInt(key + "#n"));
        // An empty log shows that the store had nothing to report while it wrote and read these
        // values.
        Assert.Empty(fixture.Lines.Lines);
    }

    [Fact]
    public void File_IsVersionedJson_WithIntsAndStringsApart_AndLegibleText()
    {
        KeyValueStore store = fixture.Open();
        store.SetInt("num_coins", 200);
        store.SetString("IsFirstTime", "true");
        store.SetString("name", "Zoë");
        // The file is read directly below, without the Open() that would otherwise flush, so the
        // test must flush by itself.
        store.Flush();

        string text = File.ReadAllText(fixture.ProfilePath);
        using JsonDocument document = JsonDocument.Parse(text);
        JsonElement root = document.RootElement;

        Assert.Equal("quillpath-profile", root.GetProperty("format").GetString());
        Assert.Equal(1, root.GetProperty("version").GetInt32());
        Assert.Equal(200, root.GetProperty("ints").GetProperty("num_coins").GetInt32());
        Assert.Equal("true", root.GetProperty("strings").GetProperty("IsFirstTime").GetString());
        Assert.False(root.GetProperty("strings").TryGetProperty("num_coins", out _));
        Assert.Contains("Zoë", text);
        Assert.Contains('\n', text);
    }

    [Fact]
    public void HandEditedFile_WithByteOrderMarkAndOtherMemberOrder_IsRead()
    {
        // The mark is part of the string and the encoder is told not to add its own, so the file
        // starts with exactly one.
        string json = "\uFEFF{ \"strings\": {\"IsFirstTime\": \"true\"},\n \"ints\": {\"num_coins\": 75},"
                      + " \"version\": 1, \"format\": \"quillpath-profile\" }";
        File.WriteAllText(fixture.ProfilePath, json, new System.Text.UTF8Encoding(encoderShouldEmitUTF8Identifier: false));

        KeyValueStore store = fixture.Open();

        Assert.Equal(75, store.GetInt("num_coins"));
        Assert.Equal("true", store.GetString("IsFirstTime"));
        // No file with a corrupt-style name may appear, which shows that the profile was accepted
        // as it stands.
        Assert.Empty(fixture.FilesNamed("*.corrupt-*"));
    }

    [Fact]
    public void Arguments_NullKeyOrText_AreRefusedWithoutTouchingTheStore()
    {
        KeyValueStore store = fixture.Open();
        store.SetString("kept", "yes");

        Assert.Throws<ArgumentNullException>(() => store.SetInt(null!, 1));
        // Uses a key that already has a value, so the final read shows that the refused call left
        // the old text in place.
        Assert.Throws<ArgumentNullException>(() => store.SetString("kept", null!));
        Assert.Throws<ArgumentNullException>(() => store.GetInt(null!));

        Assert.Equal("yes", fixture.Open().GetString("kept"));
    }
}
