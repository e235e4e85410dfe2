/*
 * Holds WindowPlacementReader to the behaviour of System.Text.Json, which serves as the reference.
 * Each text goes through both, and the two must agree on whether it is refused and on the
 * resulting placement. No expected values are written down, so a new case needs just its text. A
 * separate test goes through Load, because a byte order mark matters in a file's bytes and not in
 * the strings given to Parse.
 */
using System.Text.Json;
using Desktop.Shell;

namespace Desktop.Tests.Shell;

/// <summary>window.json is read by a small reader of its own at start: it must take and refuse what the serializer that writes it would.</summary>
public class WindowPlacementReaderTests
{
    // window.json's text (each read both ways: the same placement, or both refuse it)
    [Theory]
    [InlineData("{\"X\":40,\"Y\":60,\"Width\":540,\"Height\":960,\"Fullscreen\":true}")]
    [InlineData(" {\n  \"Fullscreen\": false,\n  \"Height\": 960, \"Width\": 540,\n  \"Y\": -60, \"X\": 40\n}\n")]
    [InlineData("{\"X\":40,\"Width\":540}")]
    [InlineData("{}")]
    [InlineData("{\"Monitor\":{\"Name\":\"left\",\"Sizes\":[1,2,{\"a\":null}]},\"X\":7,\"Y\":8,\"Width\":600,\"Height\":900,\"Fullscreen\":false}")]
    [InlineData("{\"x\":40,\"width\":540,\"Width\":300,\"Height\":400}")]
    [InlineData("{\"X\":1,\"X\":2,\"Width\":540,\"Height\":960}")]
    [InlineData("null")]
    [InlineData("{\"X\":\"40\",\"Y\":60,\"Width\":540,\"Height\":960}")]
    [InlineData("{\"X\":40.5,\"Y\":60,\"Width\":540,\"Height\":960}")]
    [InlineData("{\"X\":4e2,\"Y\":60,\"Width\":540,\"Height\":960}")]
    [InlineData("{\"X\":3000000000,\"Y\":60,\"Width\":540,\"Height\":960}")]
    [InlineData("{\"X\":null,\"Y\":60,\"Width\":540,\"Height\":960}")]
    [InlineData("{\"X\":0,\"Y\":0,\"Width\":540,\"Height\":960,\"Fullscreen\":1}")]
    [InlineData("{\"X\":0,\"Y\":0,\"Width\":540,\"Height\":960,\"Fullscreen\":null}")]
    [InlineData("[540, 960]")]
    [InlineData("540")]
    [InlineData("")]
    [InlineData("   ")]
    [InlineData("{not json")]
    [InlineData("{\"X\":40,\"Y\":60,")]
    [InlineData("{\"X\":40,\"Y\":60,}")]
    [InlineData("{\"X\":40 /* left */,\"Y\":60}")]
    [InlineData("{\"X\":40,\"Y\":60} {\"X\":1}")]
    [InlineData("{\"X\":40,\"Y\":60}x")]
    public void Parse_AgreesWithTheSerializer(string text)
    {
        // The serializer's answer is the yardstick. For instance, 3000000000 exceeds the int
        // maximum of 2147483647 and is refused, and of two X entries the later one counts, giving
        // 2.
        var (serialized, serializerRefused) = Read(() => JsonSerializer.Deserialize(text, WindowPlacementJson.Default.WindowPlacement));
        var (parsed, readerRefused) = Read(() => WindowPlacementReader.Parse(text));
        // Compared apart from the value because null alone is ambiguous: the text "null" reads as
        // a null placement without being refused, while broken text is refused.
        Assert.Equal(serializerRefused, readerRefused);
        Assert.Equal(serialized, parsed);
    }

    [Fact]
    public void Load_TakesAFileWithAByteOrderMark()
    {
        var dir = Directory.CreateTempSubdirectory("cj-place").FullName;
        // UTF8Encoding(true) makes WriteAllText put the three-byte mark ahead of the opening
        // brace, and Load has to get past it.
        File.WriteAllText(Path.Combine(dir, "window.json"), "{\"X\":5,\"Y\":6,\"Width\":540,\"Height\":960,\"Fullscreen\":false}", new System.Text.UTF8Encoding(true));
        Assert.Equal(new WindowPlacement(5, 6, 540, 960, false), WindowPlacement.Load(dir));
    }

    /// <summary>
    /// Turns a read into a value and a refusal flag. JsonException is the one exception taken as a
    /// refusal; another type escapes and fails the test, so the reader must refuse with the same
    /// exception type as the serializer.
    /// </summary>
    static (WindowPlacement? value, bool refused) Read(Func<WindowPlacement?> read)
    {
        try { return (read(), false); }
        catch (JsonException) { return (null, true); }
    }
}
