/*
 * Pins down the text that JsonRecord writes and how tolerantly it reads. The small record types at
 * the top supply fields of the kinds under test, mostly with defaults other than zero, so that a
 * kept default can be told from a cleared value. Filled() and FilledJson are one record as object
 * and as text and must be changed together. Reading ends in one of three ways here: a wrong kind
 * throws a FormatException that starts with the member's path, an unusable or adjusted number adds
 * a warning to the caller's list, and an absent member keeps its default.
 */
using System.Numerics;

namespace Islebow.Engine.Tests.Persistence;

/// <summary>
/// Angry skips to 5 so that the number in the JSON is seen to be the enum's value and not its
/// position, which would be 1.
/// </summary>
public enum Mood { Calm, Angry = 5 }

public class BaseRecord
{
    public int id = 7;
    public string title = "none";
}

public class Nested
{
    public string name = "";
    public int amount = 1;
    public List<Vector3> path = new();
}

/// <summary>
/// Stored in fields declared as Nested, so its extra field shows up only if the writer goes by the
/// type of the object itself.
/// </summary>
public class SpecialNested : Nested
{
    public bool rare = true;
}

public class Sample : BaseRecord
{
    public float speed = 1.5f;
    public double weight;
    public bool alive = true;
    public Mood mood;
    public long big;
    /// <summary>
    /// Three different components let a partly given vector show which of them were kept.
    /// </summary>
    public Vector3 position = new(1, 2, 3);
    public Vector2 offset;
    public Color tint = Color.white;
    public Sprite? sprite;
    public Nested inner = new();
    public List<Nested> items = new();
    public List<List<int>> grid = new();
    public string[] tags = [];

    /// <summary>
    /// Public but a property, so it must stay out of the JSON; the comparison with FilledJson would
    /// fail if it appeared.
    /// </summary>
    public int Shown { get; set; } = 99;
#pragma warning disable CS0414 // present to show private fields are not written
    private int _hidden = 3;
#pragma warning restore CS0414
}

public sealed class JsonRecordTests
{
    /// <summary>
    /// Gives each public field a value other than its default, so a skipped field can't pass
    /// unnoticed. The shift 1L &lt;&lt; 40 is 1099511627776, too large for an int.
    /// </summary>
    private static Sample Filled() => new()
    {
        id = 12,
        title = "Hero",
        speed = 0.1f,
        weight = -2.25,
        alive = false,
        mood = Mood.Angry,
        big = 1L << 40,
        position = new Vector3(1.5f, -2, 0.25f),
        offset = new Vector2(3, 4),
        tint = new Color(1, 0.5f, 0, 0.75f),
        sprite = new Sprite("Sword"),
        inner = new Nested { name = "in", amount = 2 },
        items = [new Nested { name = "a", path = [Vector3.One] }, new Nested { name = "b", amount = 0 }],
        grid = [[1, 2], [], [3]],
        tags = ["x", "y"],
    };

    // written with ' for " to keep it readable
    private static readonly string FilledJson = (
        "{'id':12,'title':'Hero','speed':0.1,'weight':-2.25,'alive':false,'mood':5,'big':1099511627776," +
        "'position':{'x':1.5,'y':-2,'z':0.25},'offset':{'x':3,'y':4},'tint':{'r':1,'g':0.5,'b':0,'a':0.75},'sprite':'Sword'," +
        "'inner':{'name':'in','amount':2,'path':[]},'items':[{'name':'a','amount':1,'path':[{'x':1,'y':1,'z':1}]}," +
        "{'name':'b','amount':0,'path':[]}],'grid':[[1,2],[],[3]],'tags':['x','y']}").Replace('\'', '"');

    [Fact]
    public void Public_fields_are_written_base_first_in_declaration_order_on_one_invariant_line()
    {
        using var culture = new CommaCulture();

        // Comparing the whole text checks order, spacing and left-out members at once: id and
        // title lead because BaseRecord declares them.
        Assert.Equal(FilledJson, JsonRecord.Write(Filled()));
    }

    [Fact]
    public void What_is_written_reads_back_the_same_under_any_culture()
    {
        using var culture = new CommaCulture();

        var read = JsonRecord.Read<Sample>(FilledJson);

        // the picture is the one member that is not read back
        Assert.Equal(FilledJson.Replace("\"sprite\":\"Sword\"", "\"sprite\":\"\""), JsonRecord.Write(read));
        Assert.Null(read.sprite);
        // Rewriting the record could hide a mistake that reading and writing share, so a few
        // values are also compared directly.
        Assert.Equal(0.1f, read.speed);
        Assert.Equal(new Vector3(1.5f, -2, 0.25f), read.position);
        Assert.Equal(new[] { 1, 2 }, read.grid[0]);
        Assert.Equal(Vector3.One, read.items[0].path[0]);
    }

    [Fact]
    public void Missing_nested_records_lists_and_texts_are_written_as_empty_ones()
    {
        // The fields really are null here; the ! only quiets the compiler. The inner record is
        // expected with amount 1, the default of a new Nested, and not as an empty object.
        var sample = new Sample { title = null!, inner = null!, items = null!, tags = null! };

        var json = JsonRecord.Write(sample);

        Assert.Contains("\"title\":\"\"", json);
        Assert.Contains("\"inner\":{\"name\":\"\",\"amount\":1,\"path\":[]}", json);
        Assert.Contains("\"items\":[]", json);
        Assert.Contains("\"tags\":[]", json);
        Assert.Contains("\"sprite\":\"\"", json);
    }

    [Fact]
    public void A_missing_list_entry_is_written_fresh_and_a_derived_one_with_its_own_fields()
    {
        // A null entry has no type of its own, so a plain Nested is written for it, without the
        // rare field that its neighbour gets after the inherited ones.
        var sample = new Sample { items = [null!, new SpecialNested { name = "s" }], inner = new SpecialNested { amount = 4 } };

        var json = JsonRecord.Write(sample);

        Assert.Contains("\"items\":[{\"name\":\"\",\"amount\":1,\"path\":[]},{\"name\":\"s\",\"amount\":1,\"path\":[],\"rare\":true}]", json);
        Assert.Contains("\"inner\":{\"name\":\"\",\"amount\":4,\"path\":[],\"rare\":true}", json);
    }

    [Theory]
    [InlineData(0.1f)]
    [InlineData(1f / 3f)]
    [InlineData(1e-7f)]
    [InlineData(-123456.79f)]
    [InlineData(float.MaxValue)]
    [InlineData(float.Epsilon)]
    [InlineData(-float.MaxValue)]
    public void Floats_round_trip_exactly(float value)
    {
        using var culture = new CommaCulture();

        var read = JsonRecord.Read<Sample>(JsonRecord.Write(new Sample { speed = value }));

        // Comparing the 32 raw bits leaves no room for rounding; even the smallest and the largest
        // finite floats must return unchanged.
        Assert.Equal(BitConverter.SingleToInt32Bits(value), BitConverter.SingleToInt32Bits(read.speed));
    }

    [Fact]
    public void Missing_members_keep_the_defaults_of_a_new_record_and_unknown_ones_are_ignored()
    {
        // Members merge into the defaults at each level: x 9 over (1, 2, 3) gives (9, 2, 3), and
        // alpha 0 over white keeps the other three channels. The unknown member holds an object
        // with a list, which has to be skipped as a whole.
        var read = JsonRecord.Read<Sample>("""{"id":3,"unknown":{"deep":[1]},"position":{"x":9},"tint":{"a":0},"inner":{"name":"n"}}""");

        var fresh = new Sample();
        Assert.Equal(3, read.id);
        Assert.Equal(fresh.title, read.title);
        Assert.Equal(fresh.speed, read.speed);
        Assert.True(read.alive);
        Assert.Equal(new Vector3(9, 2, 3), read.position);
        Assert.Equal(Color.white.WithAlpha(0), read.tint);
        Assert.Equal("n", read.inner.name);
        Assert.Equal(1, read.inner.amount);
        Assert.Empty(read.items);
    }

    /// <summary>
    /// Text, number and object are all passed over without an exception, whereas other members
    /// reject the wrong kind.
    /// </summary>
    [Theory]
    [InlineData("""{"sprite":"Sword"}""")]
    [InlineData("""{"sprite":5}""")]
    [InlineData("""{"sprite":{"name":"Sword"}}""")]
    public void A_picture_member_is_never_read(string json)
    {
        Assert.Null(JsonRecord.Read<Sample>(json).sprite);
    }

    [Fact]
    public void Nulls_for_texts_lists_and_records_fall_back_to_empty_or_defaults()
    {
        var read = JsonRecord.Read<Sample>("""{"title":null,"inner":null,"items":null,"tags":null}""");

        // A null title becomes empty text, while an absent one would keep "none".
        Assert.Equal("", read.title);
        Assert.NotNull(read.inner);
        Assert.NotNull(read.items);
        Assert.NotNull(read.tags);
    }

    /// <summary>
    /// What counts is the value and not the spelling: -4e1 is -4 times 10, the whole number -40.
    /// </summary>
    [Theory]
    [InlineData("""{"id":3.0}""", 3)]
    [InlineData("""{"id":-4e1}""", -40)]
    public void Whole_numbers_written_as_reals_are_accepted_for_integers(string json, int id)
    {
        Assert.Equal(id, JsonRecord.Read<Sample>(json).id);
    }

    /// <summary>
    /// The path starts at the type name and adds .member or [index] per level. In [[1],["2"]] the
    /// first list is fine and the text sits at entry 0 of list 1, hence grid[1][0]. Lower case
    /// "nan" is plain text and throws, unlike the "NaN" that reads as absent.
    /// </summary>
    [Theory]
    [InlineData("""{"id":"3"}""", "Sample.id")]
    [InlineData("""{"id":"nan"}""", "Sample.id")]
    [InlineData("""{"id":null}""", "Sample.id")]
    [InlineData("""{"title":7}""", "Sample.title")]
    [InlineData("""{"alive":1}""", "Sample.alive")]
    [InlineData("""{"mood":"Angry"}""", "Sample.mood")]
    [InlineData("""{"speed":"fast"}""", "Sample.speed")]
    [InlineData("""{"position":[1,2,3]}""", "Sample.position")]
    [InlineData("""{"position":{"y":"a"}}""", "Sample.position.y")]
    [InlineData("""{"inner":[]}""", "Sample.inner")]
    [InlineData("""{"counts":1,"grid":{}}""", "Sample.grid")]
    [InlineData("""{"grid":[[1],["2"]]}""", "Sample.grid[1][0]")]
    [InlineData("""{"items":[{"amount":1},{"amount":"x"}]}""", "Sample.items[1].amount")]
    public void A_member_of_the_wrong_kind_is_rejected_by_name(string json, string member)
    {
        var e = Assert.Throws<FormatException>(() => JsonRecord.Read<Sample>(json));

        // The colon closes the path, so an error reported for Sample.position.y can't pass as one
        // for Sample.position.
        Assert.StartsWith(member + ":", e.Message);
    }

    // Each file beside the same file without the number the game cannot use.
    [Theory]
    [InlineData("""{"speed":"NaN"}""", "{}", "Sample.speed")]
    [InlineData("""{"speed":"Infinity"}""", "{}", "Sample.speed")]
    [InlineData("""{"speed":"-Infinity"}""", "{}", "Sample.speed")]
    [InlineData("""{"speed":1e39}""", "{}", "Sample.speed")]
    [InlineData("""{"speed":-4e38}""", "{}", "Sample.speed")]
    [InlineData("""{"weight":"NaN","id":4}""", """{"id":4}""", "Sample.weight")]
    [InlineData("""{"weight":1e400}""", "{}", "Sample.weight")]
    [InlineData("""{"position":{"x":5,"y":"NaN","z":"NaN"}}""", "{}", "Sample.position.y")]
    [InlineData("""{"tint":{"a":"Infinity"}}""", "{}", "Sample.tint.a")]
    [InlineData("""{"id":"NaN"}""", "{}", "Sample.id")]
    [InlineData("""{"id":1e39}""", "{}", "Sample.id")]
    [InlineData("""{"items":[{"name":"a","amount":"-Infinity"}]}""", """{"items":[{"name":"a"}]}""", "Sample.items[0].amount")]
    [InlineData("""{"grid":[[1,"NaN",3]]}""", """{"grid":[[1,0,3]]}""", "Sample.grid[0][1]")]
    public void A_number_the_game_cannot_use_reads_as_absent_with_one_warning_naming_it(string json, string without, string member)
    {
        var warnings = new List<string>();

        var read = JsonRecord.Read<Sample>(json, warnings);

        // Writing both records compares all their written fields. One bad component drops the
        // whole vector: x 5 is lost along with y, and the bad z adds no second warning. In a list
        // the slot stays and holds 0, so [1,"NaN",3] becomes [1,0,3] and later entries keep their
        // index.
        Assert.Equal(JsonRecord.Write(JsonRecord.Read<Sample>(without)), JsonRecord.Write(read));
        Assert.StartsWith(member + ":", Assert.Single(warnings));
    }

    /// <summary>
    /// The fraction is cut towards zero, so -3.9 gives -3 and not -4. Values outside the int range
    /// stop at its nearest end: 3000000000 becomes 2147483647. Here 1e20 is still clamped, while
    /// 1e39 counts as unusable and leaves the default.
    /// </summary>
    [Theory]
    [InlineData("""{"id":3.5}""", 3)]
    [InlineData("""{"id":-3.9}""", -3)]
    [InlineData("""{"id":3000000000}""", int.MaxValue)]
    [InlineData("""{"id":1e20}""", int.MaxValue)]
    [InlineData("""{"id":-2147483649}""", int.MinValue)]
    public void A_whole_number_member_takes_the_whole_part_held_within_its_type_with_one_warning(string json, int id)
    {
        var warnings = new List<string>();

        var read = JsonRecord.Read<Sample>(json, warnings);

        Assert.Equal(id, read.id);
        Assert.StartsWith("Sample.id:", Assert.Single(warnings));
    }

    [Fact]
    public void Usable_numbers_make_no_warning()
    {
        var warnings = new List<string>();

        JsonRecord.Read<Sample>(FilledJson, warnings);
        // These sit right at the edge: 3.0 has no fraction to lose, the big value is
        // long.MaxValue, which a double can't hold exactly, and the speed is float.MaxValue.
        JsonRecord.Read<Sample>("""{"id":3.0,"big":9223372036854775807,"speed":3.4028235e38}""", warnings);

        Assert.Empty(warnings);
    }

    /// <summary>
    /// Some of these are valid JSON, but only a single object is a record; a second object after
    /// the first is rejected too.
    /// </summary>
    [Theory]
    [InlineData("")]
    [InlineData("not json")]
    [InlineData("null")]
    [InlineData("[1,2]")]
    [InlineData("\"text\"")]
    [InlineData("""{"id":1}{"id":2}""")]
    public void Garbage_is_rejected(string json)
    {
        Assert.Throws<FormatException>(() => JsonRecord.Read<Sample>(json));
    }

    [Fact]
    public void Every_truncation_of_a_record_is_rejected()
    {
        // Runs from the empty text up to one character short of the whole, so even a lone missing
        // closing brace must throw.
        for (var length = 0; length < FilledJson.Length; length++)
            Assert.Throws<FormatException>(() => JsonRecord.Read<Sample>(FilledJson[..length]));
    }

    [Fact]
    public void The_untyped_reader_builds_the_named_type()
    {
        var read = JsonRecord.Read(typeof(Nested), """{"name":"n","path":[{"z":2}]}""");

        var nested = Assert.IsType<Nested>(read);
        // A vector in a list has no earlier value to merge into, so its missing x and y are 0.
        Assert.Equal(new Vector3(0, 0, 2), Assert.Single(nested.path));
    }
}
