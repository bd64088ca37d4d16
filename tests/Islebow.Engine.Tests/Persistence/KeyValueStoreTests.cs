/*
 * Tests KeyValueStore mainly through its file: a test opens a store in a temporary folder, changes
 * it, calls Flush and opens a second store on the same path to see what lasted. Opening loads the
 * file and sets LoadStatus, and IsDirty tells whether a Flush has anything to write. Other tests
 * put hand-made text in the prefs file or its .bak neighbour before opening. xUnit creates a new
 * instance of the class for each test, so folder, log and clock are shared only by the stores
 * within one test.
 */
namespace Islebow.Engine.Tests.Persistence;

public sealed class KeyValueStoreTests : IDisposable
{
    private readonly TempFolder _temp = new();
    private readonly Log _log = new();
    private readonly GameClock _clock = new();

    /// <summary>
    /// A fixed time makes the suffix of a moved-aside file predictable, since it is built from the
    /// clock's date and time.
    /// </summary>
    public KeyValueStoreTests() => _clock.Set(new DateTime(2026, 1, 2, 3, 4, 5));

    public void Dispose() => _temp.Dispose();

    private string PrefsPath => _temp[KeyValueStore.FileName];

    /// <summary>
    /// Each call loads the file anew, so a second call plays the part of a restart. It sees only
    /// what was flushed before.
    /// </summary>
    private KeyValueStore Open() => new(PrefsPath, _log, _clock);

    /// <summary>
    /// The float has a fraction so that reading it as an int (2) differs from reading it as a float
    /// (2.5). Any type other than 'i' or 'f' stores text.
    /// </summary>
    private static void Set(KeyValueStore store, char type, string key)
    {
        switch (type)
        {
            case 'i': store.SetInt(key, 42); break;
            case 'f': store.SetFloat(key, 2.5f); break;
            default: store.SetString(key, "text"); break;
        }
    }

    // A number reads as either number type (a real as its whole part); text and numbers do not mix.
    private static void AssertOnly(KeyValueStore store, char type, string key)
    {
        Assert.True(store.HasKey(key));
        // The fallbacks -1 and "none" differ from all stored values, so a miss is plain to see.
        // For 'f' the three reads give 2, 2.5 and "none".
        Assert.Equal(type switch { 'i' => 42, 'f' => 2, _ => -1 }, store.GetInt(key, -1));
        Assert.Equal(type switch { 'i' => 42f, 'f' => 2.5f, _ => -1f }, store.GetFloat(key, -1f));
        Assert.Equal(type == 's' ? "text" : "none", store.GetString(key, "none"));
    }

    [Theory]
    [InlineData('i', 'f')]
    [InlineData('i', 's')]
    [InlineData('f', 'i')]
    [InlineData('f', 's')]
    [InlineData('s', 'i')]
    [InlineData('s', 'f')]
    [InlineData('i', 'i')]
    public void A_key_has_the_type_it_was_last_written_with_also_after_a_restart(char first, char second)
    {
        var store = Open();
        Set(store, first, "key");
        Set(store, second, "key");
        AssertOnly(store, second, "key");

        store.Flush();

        var reopened = Open();
        Assert.Equal(ReadStatus.Loaded, reopened.LoadStatus);
        AssertOnly(reopened, second, "key");
        // Counts keys over all three maps: an entry left behind under the first type would make
        // two.
        Assert.Single(reopened.Ints.Keys.Concat(reopened.Floats.Keys).Concat(reopened.Strings.Keys));
    }

    [Fact]
    public void Unwritten_keys_read_as_zero_or_empty_or_the_given_default()
    {
        // With a null path the store works without a file. Asking for a key must not create it,
        // which the last check confirms after six reads.
        var store = new KeyValueStore(null, _log, _clock);

        Assert.Equal(0, store.GetInt("missing"));
        Assert.Equal(0f, store.GetFloat("missing"));
        Assert.Equal("", store.GetString("missing"));
        Assert.Equal(5, store.GetInt("missing", 5));
        Assert.Equal(1.5f, store.GetFloat("missing", 1.5f));
        Assert.Equal("x", store.GetString("missing", "x"));
        Assert.False(store.HasKey("missing"));
    }

    [Fact]
    public void Keys_differing_only_in_case_are_separate()
    {
        var store = Open();
        store.SetInt("deadCount", 1);
        store.SetInt("DeadCount", 2);
        store.Flush();

        var reopened = Open();
        Assert.Equal(1, reopened.GetInt("deadCount"));
        Assert.Equal(2, reopened.GetInt("DeadCount"));
        // A third spelling matches neither key, so no lookup falls back to ignoring case.
        Assert.False(reopened.HasKey("deadcount"));
    }

    [Fact]
    public void The_file_holds_three_maps_in_invariant_form()
    {
        using var culture = new CommaCulture();
        var store = Open();
        store.SetString("CurrentLanguage", "Русский \"q\"");
        store.SetFloat("volume", 0.1f);
        store.SetFloat("gain", -2f);
        store.SetInt("gold", -12);
        store.Flush();

        // The order of the calls doesn't show in the file: the text was set first but its map
        // comes last, and gain precedes volume although it was set later. Quotes are escaped,
        // Cyrillic letters are left as they are, and -2f is written without a decimal part.
        Assert.Equal("""{"ints":{"gold":-12},"floats":{"gain":-2,"volume":0.1},"strings":{"CurrentLanguage":"Русский \"q\""}}""",
            File.ReadAllText(PrefsPath));
        var reopened = Open();
        Assert.Equal(0.1f, reopened.GetFloat("volume"));
        Assert.Equal("Русский \"q\"", reopened.GetString("CurrentLanguage"));
    }

    [Fact]
    public void Only_a_real_change_makes_the_store_dirty_and_only_a_dirty_store_writes()
    {
        var store = Open();
        Assert.False(store.IsDirty);
        store.Flush();
        // Flushing an untouched store must not even create the file.
        Assert.False(File.Exists(PrefsPath));

        store.SetInt("a", 1);
        Assert.True(store.IsDirty);
        store.Flush();
        Assert.False(store.IsDirty);

        // Writing the value already held and deleting an unknown key both leave the contents as
        // they were, so neither marks the store.
        store.SetInt("a", 1);
        store.DeleteKey("never written");
        Assert.False(store.IsDirty);

        // The number is still 1, but the key moves from int to float, and that changes the file.
        store.SetFloat("a", 1f);
        Assert.True(store.IsDirty);
    }

    [Fact]
    public void Deleting_one_key_or_all_of_them_survives_a_restart()
    {
        var store = Open();
        store.SetInt("a", 1);
        store.SetFloat("b", 2f);
        store.SetString("c", "3");
        store.Flush();

        // The first Flush has already put all three keys on disk, so this deletion has to replace
        // saved data and not just drop a pending change.
        store.DeleteKey("b");
        store.Flush();
        var afterOne = Open();
        Assert.False(afterOne.HasKey("b"));
        Assert.True(afterOne.HasKey("a") && afterOne.HasKey("c"));

        afterOne.DeleteAll();
        Assert.True(afterOne.IsDirty);
        afterOne.Flush();
        var afterAll = Open();
        // Loaded, not Missing: clearing the store leaves a file with empty maps behind.
        Assert.Equal(ReadStatus.Loaded, afterAll.LoadStatus);
        Assert.False(afterAll.HasKey("a") || afterAll.HasKey("c"));
    }

    /// <summary>
    /// Spelled exactly as Flush writes it, because the recovery test compares the rewritten prefs
    /// file with it character by character.
    /// </summary>
    private const string GoodBackup = """{"ints":{"coins":7},"floats":{},"strings":{}}""";

    /// <summary>
    /// Covers text cut short, valid JSON with a value or map of the wrong kind, and plain garbage.
    /// The backup is used only if it can be read itself; otherwise the store starts empty and coins
    /// reads as 0.
    /// </summary>
    [Theory]
    [InlineData("{\"ints\":{\"coins\":", GoodBackup, ReadStatus.RecoveredFromBackup, 7)]
    [InlineData("{\"ints\":{\"coins\":\"many\"}}", GoodBackup, ReadStatus.RecoveredFromBackup, 7)]
    [InlineData("[1,2,3]", "not json either", ReadStatus.Defaults, 0)]
    [InlineData("\u0000\u0001binary", null, ReadStatus.Defaults, 0)]
    [InlineData("{\"floats\":[]}", null, ReadStatus.Defaults, 0)]
    public void A_broken_prefs_file_is_moved_aside_and_the_backup_or_defaults_used(string broken, string? backup, ReadStatus status, int coins)
    {
        File.WriteAllText(PrefsPath, broken);
        if (backup is not null) File.WriteAllText(PrefsPath + ".bak", backup);

        var store = Open();

        Assert.Equal(status, store.LoadStatus);
        Assert.Equal(coins, store.GetInt("coins"));
        // The damaged text must survive unchanged under the new name, which frees the original
        // path for the next Flush.
        Assert.Equal(broken, File.ReadAllText(PrefsPath + ".corrupt-20260102-030405"));
        Assert.Contains(_log.Recent, l => l.Level == LogLevel.Warning && l.Text.Contains("prefs.json"));

        // carrying on never destroys what was there
        store.SetInt("more", 1);
        store.Flush();
        Assert.Equal(broken, File.ReadAllText(PrefsPath + ".corrupt-20260102-030405"));
        if (backup is not null) Assert.Equal(backup, File.ReadAllText(PrefsPath + ".bak"));
        // The flush wrote a new prefs file, and the recovered coins must be in it next to the new
        // key: 7 where the backup was good, 0 otherwise.
        Assert.Equal(coins, Open().GetInt("coins"));
    }

    [Fact]
    public void Values_recovered_from_the_backup_are_written_back_at_the_next_flush()
    {
        File.WriteAllText(PrefsPath, "}{");
        File.WriteAllText(PrefsPath + ".bak", GoodBackup);

        var store = Open();
        // Dirty without any Set call. Otherwise Flush would write nothing and the prefs file would
        // not be restored.
        Assert.True(store.IsDirty);
        store.Flush();

        Assert.Equal(GoodBackup, File.ReadAllText(PrefsPath));
    }

    [Fact]
    public void A_missing_prefs_file_starts_fresh_even_when_a_backup_exists()
    {
        File.WriteAllText(PrefsPath + ".bak", GoodBackup);

        var store = Open();

        // Only a damaged file leads to the backup. An absent one counts as a new start, with the
        // backup left alone and nothing logged.
        Assert.Equal(ReadStatus.Missing, store.LoadStatus);
        Assert.False(store.HasKey("coins"));
        Assert.Equal(GoodBackup, File.ReadAllText(PrefsPath + ".bak"));
        Assert.Empty(_log.Recent);
    }

    /// <summary>
    /// A map that is left out is empty and an unknown member is ignored, so even {} counts as
    /// Loaded. 1e2 reads as 100, and -3.4028235e38 is the lowest finite float.
    /// </summary>
    [Theory]
    [InlineData("""{"ints":{"a":3.0},"floats":{"b":2},"strings":{"c":"x"}}""", 3, 2f)]
    [InlineData("""{"floats":{"b":1e2},"extra":true}""", 0, 100f)]
    [InlineData("""{"ints":{"a":-1},"floats":{"b":-3.4028235e38}}""", -1, -float.MaxValue)]
    [InlineData("""{}""", 0, 0f)]
    public void Hand_edited_numbers_and_missing_maps_are_read_tolerantly(string text, int a, float b)
    {
        File.WriteAllText(PrefsPath, text);

        var store = Open();

        Assert.Equal(ReadStatus.Loaded, store.LoadStatus);
        Assert.Equal(a, store.GetInt("a"));
        Assert.Equal(b, store.GetFloat("b"));
    }

    [Fact]
    public void Odd_finite_floats_survive_a_restart_and_non_finite_ones_come_back_absent()
    {
        float[] values = [float.Epsilon, 1f / 3f, float.MaxValue, -float.MaxValue, -0f];
        float[] unusable = [float.NaN, float.NegativeInfinity, float.PositiveInfinity];
        var store = Open();
        for (var i = 0; i < values.Length; i++) store.SetFloat("f" + i, values[i]);
        for (var i = 0; i < unusable.Length; i++) store.SetFloat("bad" + i, unusable[i]);
        store.Flush();

        var reopened = Open();
        for (var i = 0; i < values.Length; i++) Assert.Equal(values[i], reopened.GetFloat("f" + i));
        for (var i = 0; i < unusable.Length; i++) Assert.False(reopened.HasKey("bad" + i));
        // Both stores write to the same log, so three warnings for three bad values means that
        // saving and reloading together report each one once.
        Assert.Equal(unusable.Length, _log.Recent.Count(l => l.Level == LogLevel.Warning));
    }

    [Theory]
    [InlineData("""{"floats":{"Building_0_x":"NaN"}}""", "floats.Building_0_x")]
    [InlineData("""{"floats":{"Building_0_x":"Infinity"}}""", "floats.Building_0_x")]
    [InlineData("""{"floats":{"Building_0_x":"-Infinity"}}""", "floats.Building_0_x")]
    [InlineData("""{"floats":{"Building_0_x":1e39}}""", "floats.Building_0_x")]
    [InlineData("""{"floats":{"Building_0_x":-1e300}}""", "floats.Building_0_x")]
    [InlineData("""{"ints":{"Building_0_x":"NaN"}}""", "ints.Building_0_x")]
    [InlineData("""{"ints":{"Building_0_x":1e39}}""", "ints.Building_0_x")]
    public void A_number_the_game_cannot_use_is_left_out_with_one_warning_naming_file_and_key(string text, string member)
    {
        // Cuts off the closing brace and adds a strings map, giving
        // {"floats":{...},"strings":{"kept":"yes"}}. The extra key shows that one bad number
        // doesn't cost the rest of the file.
        File.WriteAllText(PrefsPath, text[..^1] + ",\"strings\":{\"kept\":\"yes\"}}");

        var store = Open();

        Assert.Equal(ReadStatus.Loaded, store.LoadStatus);
        Assert.False(store.HasKey("Building_0_x"));
        Assert.Equal(0f, store.GetFloat("Building_0_x"));
        Assert.Equal(0, store.GetInt("Building_0_x"));
        Assert.Equal("yes", store.GetString("kept"));
        var warning = Assert.Single(_log.Recent, l => l.Level == LogLevel.Warning).Text;
        Assert.StartsWith(KeyValueStore.FileName + ": " + member + ":", warning);
        // The file as a whole is still good, so it must not be moved aside as a broken one would
        // be.
        Assert.Empty(Directory.GetFiles(_temp.Root, "*.corrupt-*"));
    }

    [Fact]
    public void A_number_the_game_cannot_use_in_the_backup_is_logged_naming_the_backup()
    {
        File.WriteAllText(PrefsPath, "}{");
        File.WriteAllText(PrefsPath + ".bak", """{"ints":{"coins":7},"floats":{"volume":"NaN"}}""");

        var store = Open();

        Assert.Equal(ReadStatus.RecoveredFromBackup, store.LoadStatus);
        Assert.Equal((7, false), (store.GetInt("coins"), store.HasKey("volume")));
        // The prefix has to name the .bak file, since the number was read from there and not from
        // the prefs file.
        Assert.Single(_log.Recent, l => l.Text.StartsWith(KeyValueStore.FileName + ".bak: floats.volume:", StringComparison.Ordinal));
    }

    [Theory]
    // as stored, then what GetInt and GetFloat read
    [InlineData("""{"floats":{"Exp":13.0}}""", 13, 13f)]
    [InlineData("""{"floats":{"Exp":13.7}}""", 13, 13.7f)]
    [InlineData("""{"floats":{"Exp":-2.5}}""", -2, -2.5f)]
    [InlineData("""{"floats":{"Exp":3e9}}""", int.MaxValue, 3e9f)]
    [InlineData("""{"ints":{"Exp":13.5}}""", 13, 13.5f)]
    [InlineData("""{"ints":{"Exp":3000000000}}""", int.MaxValue, 3e9f)]
    [InlineData("""{"ints":{"Exp":13}}""", 13, 13f)]
    public void A_number_key_read_as_the_other_number_type_gives_its_value_with_one_warning(string text, int asInt, float asReal)
    {
        File.WriteAllText(PrefsPath, text);
        var store = Open();

        // Six reads in all, yet only one warning is expected, so a value polled again and again
        // can't flood the log. A number under ints keeps what an int can't hold: 13.5 reads as 13
        // or 13.5, and 3000000000 as int.MaxValue or 3e9.
        for (var i = 0; i < 3; i++)
        {
            Assert.Equal(asInt, store.GetInt("Exp"));
            Assert.Equal(asReal, store.GetFloat("Exp"));
        }

        var warning = Assert.Single(_log.Recent, l => l.Level == LogLevel.Warning).Text;
        Assert.StartsWith(KeyValueStore.FileName + ": \"Exp\"", warning);
    }

    [Fact]
    public void Text_and_numbers_do_not_mix()
    {
        var store = Open();
        store.SetString("name", "12");
        store.SetInt("count", 12);

        // The text "12" is not parsed into a number, and the number is not turned into text. Both
        // directions return the default and, unlike a mix of number types, log nothing.
        Assert.Equal((0, 0f), (store.GetInt("name"), store.GetFloat("name")));
        Assert.Equal("", store.GetString("count"));
        Assert.Empty(_log.Recent);
    }

    [Fact]
    public void A_failed_write_is_logged_once_and_retried()
    {
        // A directory at that path makes each attempt to write the file fail.
        Directory.CreateDirectory(PrefsPath); // a folder where the file should be
        var store = Open();
        store.SetInt("a", 1);

        store.Flush();
        store.Flush();

        // Staying dirty keeps the change pending, so a later Flush tries again. The second failure
        // adds no further error to the log.
        Assert.True(store.IsDirty);
        Assert.Single(_log.Recent, l => l.Level == LogLevel.Error);
    }
}
