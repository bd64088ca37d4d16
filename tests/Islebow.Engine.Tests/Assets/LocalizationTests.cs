/*
 * Checks Localization against both the shipped language files and small made-up ones. The
 * constructor takes the offered languages and the starting one and loads the lang/ files at once,
 * so the data root only has to be set while it runs. After that, Get answers in the current
 * language, and a term without a translation is shown as it stands. Tests that switch language
 * build their own instance, so none sees another's choice.
 */
namespace Islebow.Engine.Tests.Assets;

[Collection(DataFileCollection.Name)]
public sealed class LocalizationTests
{
    private static readonly string[] Offered = { "English", "Russian", "Portuguese", "Indonesian" };

    private static Localization ShippedLocalization()
    {
        // The root is put back as soon as this method returns. The result stays usable because its
        // texts were loaded in the constructor.
        using var _ = DataFolder.Shipped();
        return new Localization(Offered, "English");
    }

    [Theory]
    [InlineData("Russian")]
    [InlineData("Portuguese")]
    [InlineData("Indonesian")]
    public void Every_language_translates_every_english_term(string language)
    {
        var texts = ShippedLocalization();
        // Get depends on the current language, so the English texts must be collected before the
        // switch on the next line. ToDictionary runs at once and keeps them.
        var english = texts.TermsOf("English").ToDictionary(t => t, texts.Get);
        texts.CurrentLanguage = language;

        // Except looks one way only, so two checks are needed: one for terms the translation lacks
        // and one for terms English does not have.
        Assert.Empty(english.Keys.Except(texts.TermsOf(language)));
        Assert.Empty(texts.TermsOf(language).Except(english.Keys));
        Assert.All(english.Keys, term => Assert.False(string.IsNullOrWhiteSpace(texts.Get(term)), $"{language}: {term} is empty"));
        // translated, not copied: only names and the like may read the same as in English
        var same = english.Count(e => texts.Get(e.Key) == e.Value);
        // This is an integer division: with 100 terms, at most 19 may read the same.
        Assert.True(same < english.Count / 5, $"{language} reads like English in {same} of {english.Count} terms");
    }

    [Fact]
    public void Shipped_terms_cover_the_start_language_and_settings_screens()
    {
        var texts = ShippedLocalization();
        var needed = new[] { "Start", "English", "Russian", "Portuguese", "Indonesian", "Settings", "Music", "Sound", "High frame rate", "Language", "Code", "Refresh level", "Close", "Loading", "Inventory", "Equipment", "Build", "Quests", "Map", "Paused" };

        Assert.Empty(needed.Except(texts.TermsOf("English")));
        // Language names appear in their own language whichever one is chosen: "Русский" while
        // English is current, and "Português" below while Russian is.
        Assert.Equal("Русский", texts.Get("Russian"));
        texts.CurrentLanguage = "Russian";
        Assert.Equal("Настройки", texts.Get("Settings"));
        Assert.Equal("Português", texts.Get("Portuguese"));
    }

    [Fact]
    public void A_missing_term_shows_the_term_itself()
    {
        var texts = ShippedLocalization();
        texts.CurrentLanguage = "Portuguese";

        Assert.Equal("No such term here", texts.Get("No such term here"));
        Assert.False(texts.Has("No such term here"));
        Assert.Equal("Música", texts.Get("Music"));
    }

    [Fact]
    public void Choosing_an_unknown_language_keeps_the_current_one_and_tells_nobody()
    {
        var texts = ShippedLocalization();
        var changes = new List<string>();
        // The handler notes the language as it is when the event is raised, which shows that the
        // change is already in effect by then.
        texts.LanguageChanged += () => changes.Add(texts.CurrentLanguage);

        Assert.True(texts.TrySetLanguage("Indonesian"));
        Assert.False(texts.TrySetLanguage("Klingon"));
        // Language names are case-sensitive, so this assignment is ignored without an exception or
        // an event, and Indonesian stays chosen.
        texts.CurrentLanguage = "english";
        Assert.True(texts.TrySetLanguage("Indonesian")); // already chosen: no second notice

        Assert.Equal("Indonesian", texts.CurrentLanguage);
        Assert.Equal(new[] { "Indonesian" }, changes);
        Assert.Equal("Pengaturan", texts.Get("Settings"));
    }

    [Fact]
    public void A_language_without_its_file_shows_terms_and_says_so_once()
    {
        // The text "Start!" differs from its term "Start", so the check below can tell showing the
        // term from falling back to English.
        using var data = DataFolder.Empty().With("lang/English.json", """{ "terms": { "Start": "Start!" } }""");
        var log = new Log();

        var texts = new Localization(new[] { "English", "Russian" }, "English", log: log);
        texts.CurrentLanguage = "Russian";

        Assert.Equal("Russian", texts.CurrentLanguage);
        Assert.Equal("Start", texts.Get("Start"));
        // A missing file is only a warning and the language can still be chosen, whereas a
        // malformed file throws.
        Assert.Contains(log.Recent, l => l.Level == LogLevel.Warning && l.Text.Contains("lang/Russian.json"));
    }

    [Theory]
    [InlineData("""{ "terms": { "Start": 5 } }""", "terms.Start")]
    [InlineData("""{ "terms": { "Start": "A", "Start": "B" } }""", "terms.Start")]
    [InlineData("""{ "terms": [ "Start" ] }""", "terms")]
    [InlineData("""{ "words": { } }""", "terms")]
    [InlineData("""{ "terms": { """, "(file)")]
    public void A_malformed_language_file_names_the_file_and_field(string json, string field)
    {
        // English is valid here, so the error must come from Russian. It is thrown on construction
        // even though Russian is not the starting language.
        using var data = DataFolder.Empty().With("lang/English.json", """{ "terms": {} }""").With("lang/Russian.json", json);

        var e = Assert.Throws<DataFileException>(() => new Localization(new[] { "English", "Russian" }, "English"));

        Assert.Equal(("lang/Russian.json", field), (e.File, e.Field));
    }

    [Fact]
    public void All_texts_give_the_front_end_every_character_it_must_draw()
    {
        // English is current here, yet Russian and Portuguese characters must be present, so
        // AllTexts has to cover more than the chosen language.
        var all = string.Concat(ShippedLocalization().AllTexts());

        Assert.Contains("Настройки", all);
        Assert.Contains("ç", all);
        Assert.Contains("Bahasa Indonesia", all);
        Assert.Contains("Refresh level", all);
    }
}
