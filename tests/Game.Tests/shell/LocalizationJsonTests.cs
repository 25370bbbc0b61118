/*
 * Holds LocalizationJson.Read to the behaviour of System.Text.Json by giving both the same text.
 * For accepted input the two results are turned into strings by Describe and compared; for refused
 * input both must throw a JsonException. The serializer is the reference, so no expected table is
 * written out by hand.
 */
using System.Text.Json;
using Tapora.Game.Shell;

namespace Tapora.Game.Tests.Shell;

/// <summary>The hand-written table reader reads every text as the serializer reads it, and refuses what it refuses.</summary>
public sealed class LocalizationJsonTests
{
    /// <summary>
    /// The serializer skips public fields by default. The option makes it fill those the table type
    /// has, so the reference result is complete.
    /// </summary>
    private static readonly JsonSerializerOptions Serializer = new() { IncludeFields = true };

    /// <summary>
    /// Among the rules covered: unknown properties are skipped at any depth, names are
    /// case-sensitive, so "Items" leaves no items, and a repeated "items" replaces the earlier one,
    /// which gives "b=second".
    /// </summary>
    [Theory]
    [InlineData("""{"items":[{"key":"a","value":"A"},{"key":"b","value":"B"}]}""")]
    [InlineData("""{"items":[{"key":"a","value":"A"},{"key":"a","value":"again"}]}""")]
    [InlineData("""{"version":3,"items":[{"note":{"x":[1,{"y":null}]},"key":"a","value":"A","extra":[true]}],"more":{}}""")]
    [InlineData("""{"items":[null,{"key":null,"value":"A"},{"key":"b"},{}]}""")]
    [InlineData("""{"items":[]}""")]
    [InlineData("""{"items":null}""")]
    [InlineData("""{}""")]
    [InlineData("""null""")]
    [InlineData("""{"items":[{"key":"a","value":"first"}],"items":[{"key":"b","value":"second"}]}""")]
    [InlineData("""{"Items":[{"Key":"a","Value":"A"}]}""")]
    [InlineData(" \n{\"items\":[{\"key\":\"\\u3042\\n\",\"value\":\"\\\"q\\\" \\ud83d\\ude00\"}]}\n ")]
    public void ReadsATableAsTheSerializerDoes(string json)
    {
        var expected = JsonSerializer.Deserialize<LocalizationData>(json, Serializer);
        var read = LocalizationJson.Read(json);
        Assert.Equal(Describe(expected), Describe(read));
    }

    [Theory]
    [InlineData("")]
    [InlineData("not json")]
    [InlineData("""[{"key":"a","value":"A"}]""")]
    [InlineData("""{"items":{"key":"a","value":"A"}}""")]
    [InlineData("""{"items":[{"key":"a","value":3}]}""")]
    [InlineData("""{"items":[{"key":["a"],"value":"A"}]}""")]
    [InlineData("""{"items":["a"]}""")]
    [InlineData("""{"items":[{"key":"a","value":"A"}]} trailing""")]
    [InlineData("""{"items":[{"key":"a","value":"A"}""")]
    public void RefusesWhatTheSerializerRefuses(string json)
    {
        // Checked first to prove that the serializer really refuses the text. ThrowsAny also
        // accepts exception types derived from JsonException.
        Assert.ThrowsAny<JsonException>(() => JsonSerializer.Deserialize<LocalizationData>(json, Serializer));
        Assert.ThrowsAny<JsonException>(() => LocalizationJson.Read(json));
    }

    /// <summary>
    /// Keeps apart states that are easily confused: no table, a table without items, and an empty
    /// list, which gives an empty string. The text [null, {"key":"b"}] for items becomes "null item
    /// | b=&lt;null&gt;".
    /// </summary>
    private static string Describe(LocalizationData? data) =>
        data is null ? "no table"
        : data.items is null ? "no items"
        : string.Join(" | ", data.items.Select(i => i is null ? "null item" : $"{i.key ?? "<null>"}={i.value ?? "<null>"}"));
}
