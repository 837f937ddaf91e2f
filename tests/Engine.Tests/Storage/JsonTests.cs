/*
 * Checks Json through the text it writes and the objects it reads back: numbers and enums, dates,
 * type names inside data, and text that cannot be read. The tests run on the nested Record, whose
 * non-zero defaults let the populate test tell an untouched member from an overwritten one.
 * Failing input is tried both through the throwing call and through its Try form.
 */
using System.Globalization;
using MischiefFloor.Engine.Storage;
using Newtonsoft.Json;
using Newtonsoft.Json.Linq;

namespace MischiefFloor.Engine.Tests.Storage;

public sealed class JsonTests
{
    public enum Mood
    {
        Calm,
        /// <summary>
        /// Its value differs from its position, 1, so a written 5 shows that the enum goes out as
        /// its number and not as a name.
        /// </summary>
        Angry = 5,
    }

    public sealed class Record
    {
        public float Speed { get; set; } = 1.5f;
        public Mood Mood { get; set; }
        public string Name { get; set; } = "default";
        public DateTime When { get; set; }
    }

    [Fact]
    public void NumbersIgnoreThePlayersCulture()
    {
        var culture = CultureInfo.CurrentCulture;
        try
        {
            // German writes 2.75 as 2,75, so a writer that followed the culture would produce
            // broken JSON here.
            CultureInfo.CurrentCulture = new CultureInfo("de-DE");

            var text = Json.Serialize(new Record { Speed = 2.75f, Mood = Mood.Angry });

            Assert.Contains("\"Speed\":2.75", text);
            Assert.Contains("\"Mood\":5", text);
            Assert.Equal(2.75f, Json.Deserialize<Record>(text).Speed);
        }
        finally
        {
            CultureInfo.CurrentCulture = culture;
        }
    }

    [Fact]
    public void DatesKeepTheirInstant()
    {
        var when = new DateTime(2024, 3, 10, 8, 30, 0, DateTimeKind.Local);

        var back = Json.Deserialize<Record>(Json.Serialize(new Record { When = when })).When;

        Assert.Equal(DateTimeKind.Local, back.Kind);
        Assert.Equal(when.ToUniversalTime(), back.ToUniversalTime());
    }

    [Fact]
    public void TypeNamesInDataAreNotFollowed()
    {
        // Had the type name been followed, the result would be a System.Version. A JObject shows
        // it was read as plain data.
        var value = Json.Deserialize<object>("{\"$type\":\"System.Version, System.Private.CoreLib\",\"Major\":1}");

        Assert.IsType<JObject>(value);
    }

    /// <summary>
    /// Empty text and a bare null count as failures too, beside cut-off text, a wrongly typed
    /// member and an array in place of an object.
    /// </summary>
    [Theory]
    [InlineData("")]
    [InlineData("null")]
    [InlineData("{\"Speed\":")]
    [InlineData("{\"Speed\":\"fast\"}")]
    [InlineData("[1]")]
    public void BadTextThrowsAndTryGivesFalse(string text)
    {
        Assert.ThrowsAny<JsonException>(() => Json.Deserialize<Record>(text));
        Assert.False(Json.TryDeserialize<Record>(text, out var value));
        Assert.Null(value);
    }

    [Fact]
    public void TryDeserializeReadsGoodText()
    {
        Assert.True(Json.TryDeserialize<Record>("{\"Name\":\"Bo\"}", out var value));
        Assert.Equal("Bo", value.Name);
    }

    [Fact]
    public void PopulateKeepsMembersTheTextDoesNotName()
    {
        var record = new Record();

        Json.PopulateObject("{\"Name\":\"Bo\"}", record);

        Assert.Equal("Bo", record.Name);
        Assert.Equal(1.5f, record.Speed);
    }
}
