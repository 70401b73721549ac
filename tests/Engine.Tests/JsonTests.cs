/*
 * Pins down the JSON format of Json.Serialize and the tolerance of Json.Deserialize. The small
 * record classes each isolate one rule, and their initial values matter: they are what a key
 * absent from the text must leave in place. Writing pairs records with their exact expected text,
 * and the later tests cover reading, round trips and input that cannot be read. Failures are
 * checked through the fixture's log, since a bad text yields null instead of an exception.
 */
using Engine.Data;
using Engine.Tests.Support;

namespace Engine.Tests;

public class JsonTests
{
    public enum Colour { Red, Green, Blue }

    /// <summary>
    /// Four kinds of member with distinct values 1 to 4; only the public instance field may be
    /// written, so any other number in the output names the culprit.
    /// </summary>
    public class FieldsOnly
    {
        public int shown = 1;
        public int Property { get; set; } = 2;
        private int _hidden = 3;
        public int Hidden => _hidden;
        public static int Shared = 4;
    }

    /// <summary>
    /// The names are deliberately not alphabetical, so output sorted by name would differ from
    /// output in declaration order.
    /// </summary>
    public class Ordered
    {
        public int zeta = 1;
        public int alpha = 2;
        public int mid = 3;
    }

    public class BaseRecord
    {
        public int fromBase = 1;
    }

    public class Derived : BaseRecord
    {
        public int own = 2;
    }

    public class Nested
    {
        public List<int> list = [1, 2];
        public Ordered inner = new();
        public Dictionary<string, int> map = new() { ["a"] = 1 };
    }

    /// <summary>
    /// The default is Blue, not the zero value Red, so a key that is absent can be told from one
    /// read as zero.
    /// </summary>
    public class WithEnum
    {
        public Colour colour = Colour.Blue;
        public Colour[] colours = [Colour.Red, Colour.Green];
    }

    public class Nullables
    {
        public string? text;
        public Ordered? record;
        public List<int>? list;
        public int? number;
        public int kept = 5;
    }

    /// <summary>
    /// An empty string is dropped as a member but kept as a list element, and an empty list is
    /// still written as [].
    /// </summary>
    public class Texts
    {
        public string empty = "";
        public string space = " ";
        public string word = "w";
        public List<string> strings = ["", "x"];
        public List<int> none = [];
    }

    public class Unicode
    {
        public string text = "한글 日本語 中文 ü é";
        public string symbols = "<a & 'b'>";
        public string quoted = "say \"hi\"\\ \n";
    }

    /// <summary>
    /// Each row holds the rule's name for the failure message, the record, and the exact text
    /// expected, with no spaces between tokens.
    /// </summary>
    public static TheoryData<string, object, string> Writing() => new()
    {
        { "public fields only", new FieldsOnly(), """{"shown":1}""" },
        { "declaration order", new Ordered(), """{"zeta":1,"alpha":2,"mid":3}""" },
        { "base class fields first", new Derived(), """{"fromBase":1,"own":2}""" },
        { "compact", new Nested(), """{"list":[1,2],"inner":{"zeta":1,"alpha":2,"mid":3},"map":{"a":1}}""" },
        { "enumerations by name", new WithEnum(), """{"colour":"Blue","colours":["Red","Green"]}""" },
        { "null members left out", new Nullables(), """{"kept":5}""" },
        { "empty text members left out", new Texts(), """{"space":" ","word":"w","strings":["","x"],"none":[]}""" },
        { "non-ASCII written as it is", new Unicode(), """{"text":"한글 日本語 中文 ü é","symbols":"<a & 'b'>","quoted":"say \"hi\"\\ \n"}""" },
    };

    [Theory]
    [MemberData(nameof(Writing))]
    public void Records_are_written_by_the_games_rules(string rule, object record, string expected) =>
        Assert.True(expected == Json.Serialize(record), $"{rule}: expected {expected}, got {Json.Serialize(record)}");

    [Fact]
    public void Absent_keys_keep_the_records_defaults_and_unknown_keys_are_ignored()
    {
        var empty = Json.Deserialize<Nullables>("{}")!;
        Assert.Equal((null, null, null, null, 5), (empty.text, empty.record, empty.list, empty.number, empty.kept));

        var some = Json.Deserialize<Ordered>("""{"alpha":20,"unknown":[1,{"x":2}]}""")!;
        // Only alpha was given, so zeta and mid keep 1 and 3; the unknown key holds a nested array
        // and object, which must be skipped whole.
        Assert.Equal((1, 20, 3), (some.zeta, some.alpha, some.mid));

        var texts = Json.Deserialize<Texts>("""{"word":"z"}""")!;
        Assert.Equal(("", " ", "z"), (texts.empty, texts.space, texts.word));
    }

    /// <summary>
    /// Green is the second name and so has the number 1; the empty object falls back to the
    /// record's default, Blue.
    /// </summary>
    [Theory]
    [InlineData("""{"colour":"Green"}""", Colour.Green)]
    [InlineData("""{"colour":1}""", Colour.Green)]
    [InlineData("""{}""", Colour.Blue)]
    public void Enumerations_are_read_by_name_or_by_number(string json, Colour expected) =>
        Assert.Equal(expected, Json.Deserialize<WithEnum>(json)!.colour);

    [Fact]
    public void A_record_comes_back_as_it_was_written()
    {
        // The empty symbols is left out when writing, so reading back gives the class default and
        // not "". A field with a non-empty default therefore cannot carry an empty string through
        // a round trip.
        var original = new Unicode { text = "Ω ≠ ∞ 🎂", symbols = "" };
        var back = Json.Deserialize<Unicode>(Json.Serialize(original))!;
        Assert.Equal((original.text, "<a & 'b'>", original.quoted), (back.text, back.symbols, back.quoted));

        var nested = Json.Deserialize<Nested>(Json.Serialize(new Nested { list = [7], map = new() { ["k"] = 9 } }))!;
        // Exactly [7] means the list read replaces the default [1, 2] instead of being appended to
        // it.
        Assert.Equal([7], nested.list);
        Assert.Equal(9, nested.map["k"]);
    }

    /// <summary>
    /// Covers text that is not JSON, a value of the wrong type, an array where an object is needed,
    /// and an object cut off before its end.
    /// </summary>
    [Theory]
    [InlineData("{not json")]
    [InlineData("""{"zeta":"text"}""")]
    [InlineData("[1,2]")]
    [InlineData("""{"zeta":1""")]
    public void Text_that_does_not_parse_gives_null_and_a_warning(string text)
    {
        using var f = new EngineFixture();
        // The second argument names the source of the text, and the warning opens with it.
        Assert.Null(Json.Deserialize<Ordered>(text, "stage file"));
        Assert.Single(f.LoggedWith(LogLevel.Warning, "stage file does not parse"));
    }

    /// <summary>
    /// Null, empty and blank text count as having no data, unlike malformed text, so nothing may be
    /// logged.
    /// </summary>
    [Theory]
    [InlineData(null)]
    [InlineData("")]
    [InlineData("  \n")]
    public void No_text_gives_null_quietly(string? text)
    {
        using var f = new EngineFixture();
        Assert.Null(Json.Deserialize<Ordered>(text));
        Assert.Empty(f.Logged);
    }
}
