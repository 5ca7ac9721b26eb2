/*
 * Holds the hand-written SettingsText against System.Text.Json, in memory and without the engine
 * running. For reading, Framework and ByHand turn the same content into the same kind of tuple,
 * and the test compares whether it was accepted and, if so, what was read. For writing, the
 * expected output is built with Utf8JsonWriter and compared with SettingsText.Write, whose result
 * then goes back through ByHand. The reference thus decides what is right, and Framework also sets
 * the rules on shape that plain JSON lacks.
 */
using System.Text;
using System.Text.Json;
using Hadas.Engine;

namespace Hadas.Engine.Tests;

/// <summary>
/// The settings file read and written by hand: every file reads as the framework's JSON parser read
/// it before, and every file is written as its writer wrote it, byte for byte.
/// </summary>
public class SettingsTextTests
{
    // How the file was read with the framework's parser: the reference the reader by hand must match.
    static (bool ok, Dictionary<string, int> ints, Dictionary<string, string> texts) Framework(string content)
    {
        // Both dictionaries may be partly filled when the result is false, so a caller must look
        // at ok first.
        var ints = new Dictionary<string, int>(StringComparer.Ordinal);
        var texts = new Dictionary<string, string>(StringComparer.Ordinal);
        try
        {
            using var doc = JsonDocument.Parse(content);
            if (doc.RootElement.ValueKind != JsonValueKind.Object) return (false, ints, texts);
            foreach (var section in doc.RootElement.EnumerateObject())
            {
                // Any section must be an object, even one with an unknown name. Its entries then
                // fall through to the refusal below, so {"other":{}} is accepted and
                // {"other":{"a":1}} is not.
                if (section.Value.ValueKind != JsonValueKind.Object) return (false, ints, texts);
                foreach (var entry in section.Value.EnumerateObject())
                {
                    if (!Settings.IsText(entry.Name)) return (false, ints, texts);
                    // TryGetInt32 turns down 1.0 and 1e2 as well as 2147483648, so a number must
                    // be written as a plain integer in range. Assigning through the indexer lets
                    // the last of several equal keys win, across repeated sections too.
                    if (section.Name == "ints" && entry.Value.ValueKind == JsonValueKind.Number && entry.Value.TryGetInt32(out int i)) ints[entry.Name] = i;
                    else if (section.Name == "texts" && entry.Value.ValueKind == JsonValueKind.String && entry.Value.GetString() is { } t && Settings.IsText(t)) texts[entry.Name] = t;
                    else return (false, ints, texts);
                }
            }
            return (true, ints, texts);
        }
        catch (Exception ex) when (ex is JsonException or InvalidOperationException or ArgumentException or FormatException)
        {
            return (false, ints, texts);
        }
    }

    static (bool ok, Dictionary<string, int> ints, Dictionary<string, string> texts) ByHand(string content)
    {
        var ints = new Dictionary<string, int>(StringComparer.Ordinal);
        var texts = new Dictionary<string, string>(StringComparer.Ordinal);
        // The tuple is evaluated from left to right, and TryRead fills the same two dictionaries
        // that are returned beside its result.
        return (SettingsText.TryRead(content, ints, texts), ints, texts);
    }

    /// <summary>
    /// No expected results are listed, because Framework supplies them; a new case needs just its
    /// content. The first entry must stay first, as the test below reads the name from Files[0].
    /// </summary>
    static readonly string[] Files =
    [
        // as the game writes it, indented and on one line, and older forms
        "{\n  \"ints\": {\n    \"adsOff\": 0,\n    \"isAppLaunchedFirstTime\": 1\n  },\n  \"texts\": {\n    \"name\": \"Lu\\u00EDsa\"\n  }\n}",
        """{"ints":{"isAppLaunchedFirstTime":1},"texts":{}}""",
        """{"ints":{"bestStars.Platformer Nivel 1":3}}""", """{"texts":{"a":"b"}}""", "{}", " \t\r\n{ } \n",
        // sections and keys: repeated (the last wins), escaped names, another section that is empty or not
        """{"ints":{"a":1,"a":2},"ints":{"a":3}}""", """{"\u0069nts":{"\u0061":1}}""", """{"other":{}}""", """{"other":{"a":1}}""",
        """{"ints":{"":0}}""", """{"texts":{"x":""}}""",
        // numbers
        """{"ints":{"a":-0}}""", """{"ints":{"a":2147483647,"b":-2147483648}}""", """{"ints":{"a":2147483648}}""", """{"ints":{"a":-2147483649}}""",
        """{"ints":{"a":1.0}}""", """{"ints":{"a":1e2}}""", """{"ints":{"a":1E+2}}""", """{"ints":{"a":01}}""", """{"ints":{"a":-}}""",
        """{"ints":{"a":+1}}""", """{"ints":{"a":.5}}""", """{"ints":{"a":0x10}}""", """{"ints":{"a":1 2}}""", """{"ints":{"a":12a}}""",
        // values of the wrong kind
        """{"ints":{"a":"1"}}""", """{"texts":{"a":1}}""", """{"ints":{"a":true}}""", """{"ints":{"a":null}}""", """{"ints":[]}""",
        """{"ints":5}""", """{"texts":{"a":["b"]}}""", """{"texts":{"a":{}}}""",
        // strings and their escapes
        """{"texts":{"a":"\"\\\/\b\f\n\r\t"}}""", """{"texts":{"a":"\u00f1\u00D1 \ud83e\uddda"}}""", """{"texts":{"a":"\ud800"}}""",
        """{"texts":{"\udc00":"a"}}""", """{"texts":{"a":"\x41"}}""", """{"texts":{"a":"\u12"}}""", """{"texts":{"a":"\u12G4"}}""",
        "{\"texts\":{\"a\":\"tab\there\"}}", "{\"texts\":{\"a\":\"line\nbreak\"}}", """{"texts":{"a":"¿Qué tal? 🧚"}}""", """{"texts":{"a":"open}}""",
        // not JSON, or not this shape
        "", " ", "not json at all", "[1, 2]", "1", "\"ints\"", "null", """{"ints":{"a":1},}""", """{"ints":{"a":1,}}""", """{"ints":{"a":1}} x""",
        """{"ints":{"a":1}}{}""", """{"ints":{"a":1}""", """{"ints":{"a" 1}}""", """{ints:{"a":1}}""", """{'ints':{'a':1}}""", """{"ints":{"a":1}} // c""",
        """/* c */{"ints":{"a":1}}""", "{\"ints\":{\"a\":1}}\u00a0", "\ufeff{}", """{"ints":{"a":1},"texts":{"b":""",
    ];

    [Fact]
    public void Every_file_reads_as_the_framework_s_parser_read_it()
    {
        foreach (string content in Files)
        {
            var (ok, ints, texts) = Framework(content);
            var got = ByHand(content);
            Assert.True(ok == got.ok, $"{content}: read as settings {got.ok}, the framework {ok}");
            // For a refused file, agreeing on the refusal is enough; what either reader had
            // gathered by then may differ.
            if (!ok) continue;
            // Sorted by key on both sides, so the order in which a reader adds entries does not
            // count.
            Assert.True(ints.OrderBy(k => k.Key).SequenceEqual(got.ints.OrderBy(k => k.Key)), content);
            Assert.True(texts.OrderBy(k => k.Key).SequenceEqual(got.texts.OrderBy(k => k.Key)), content);
        }
        // the cases that matter most, said outright
        Assert.Equal(3, ByHand("""{"ints":{"a":1,"a":2},"ints":{"a":3}}""").ints["a"]);
        Assert.Equal("Luísa", ByHand(Files[0]).texts["name"]);
        // Valid JSON, but not an integer, so the whole file is refused and the value is not
        // rounded.
        Assert.False(ByHand("""{"ints":{"a":1.5}}""").ok);
        Assert.False(ByHand("""{"texts":{"a":"\ud800"}}""").ok);
    }

    [Fact]
    public void Every_file_is_written_as_the_framework_s_writer_wrote_it_and_reads_back()
    {
        // "b" and "B" are two keys, and ordinal order puts "B" first, so a writer that sorted
        // without regard to case would be caught. The value of "b" is the smallest int, whose
        // positive counterpart does not fit in an int.
        var ints = new Dictionary<string, int>(StringComparer.Ordinal) { ["isAppLaunchedFirstTime"] = 1, ["bestStars.Platformer Nivel 1"] = 3, ["b"] = -2147483648, ["B"] = 0 };
        var texts = new Dictionary<string, string>(StringComparer.Ordinal)
        {
            ["name"] = "Luísa ñandú 🧚",
            ["html"] = "<a href='x'>&+`\"</a>",
            ["controls"] = "\u0000\u0001\b\f\n\r\t\u001f\u007f\\/",
            ["ascii"] = " !#$%()*,-.:;=?@[]^_{|}~",
            ["empty"] = "",
        };
        // Both filled, either one empty, and both empty: an empty section must still be written,
        // as the reference writes both whatever they hold.
        foreach (var (i, t) in new[] { (ints, texts), (ints, new Dictionary<string, string>()), (new Dictionary<string, int>(), texts), (new Dictionary<string, int>(), new Dictionary<string, string>()) })
        {
            foreach (bool indented in new[] { true, false })
            {
                var buffer = new System.Buffers.ArrayBufferWriter<byte>();
                // The inner using ends before the buffer is read, because disposing the writer
                // flushes its last bytes into it.
                using (var w = new Utf8JsonWriter(buffer, new JsonWriterOptions { Indented = indented }))
                {
                    w.WriteStartObject();
                    w.WriteStartObject("ints");
                    // Sorted here because the dictionaries are handed to Write unsorted; Write has
                    // to put the keys in ordinal order itself.
                    foreach (var kv in i.OrderBy(k => k.Key, StringComparer.Ordinal)) w.WriteNumber(kv.Key, kv.Value);
                    w.WriteEndObject();
                    w.WriteStartObject("texts");
                    foreach (var kv in t.OrderBy(k => k.Key, StringComparer.Ordinal)) w.WriteString(kv.Key, kv.Value);
                    w.WriteEndObject();
                    w.WriteEndObject();
                }
                var written = SettingsText.Write(i, t, indented);
                // Compared as decoded text, so that a mismatch shows up readably in the test
                // output.
                Assert.Equal(Encoding.UTF8.GetString(buffer.WrittenSpan), Encoding.UTF8.GetString(written));
                // Matching the reference covers the writer; reading the result back shows that the
                // reader accepts what the writer makes, including escaped control characters and
                // both layouts.
                var back = ByHand(Encoding.UTF8.GetString(written));
                Assert.True(back.ok);
                Assert.Equal(i.OrderBy(k => k.Key), back.ints.OrderBy(k => k.Key));
                Assert.Equal(t.OrderBy(k => k.Key), back.texts.OrderBy(k => k.Key));
            }
        }
    }
}
